using System.Globalization;
using System.Net;

namespace Game.Server;

/// <summary>How the server is started: where it listens, where it keeps its data, and its limits.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 8765;
    public const int DefaultRelayPort = 8766;
    /// <summary>Environment variable that switches the storage to PostgreSQL (the same form as --database).</summary>
    public const string DatabaseVariable = "GAME_SERVER_DATABASE";
    /// <summary>Environment variable holding the password of a PKCS#12 certificate file (never on the command line,
    /// where every user of the machine can read it).</summary>
    public const string CertificatePasswordVariable = "GAME_SERVER_CERTIFICATE_PASSWORD";

    /// <summary>Address the web service and the relay listen on: loopback unless players on other machines
    /// are to reach them.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Loopback;
    /// <summary>The host name or address the players reach this machine at (the relay's address handed to the
    /// game); null for the listen address.</summary>
    public string? PublicHost { get; init; }
    /// <summary>Certificate of the https service: a PKCS#12 file, or a PEM certificate with <see cref="CertificateKey"/>.</summary>
    public string? Certificate { get; init; }
    public string? CertificateKey { get; init; }
    public string? CertificatePassword { get; init; }
    /// <summary>Serve plain http off loopback (save codes and session tokens then cross the network in the clear).</summary>
    public bool AllowPlainHttp { get; init; }

    public bool ListensOnLoopback => IPAddress.IsLoopback(ListenAddress);
    /// <summary>Where the players send to: the public host, else the listen address.</summary>
    public string AdvertisedHost => PublicHost ?? ListenAddress.ToString();

    /// <summary>Port of the web service; 0 lets the system pick a free one (tests).</summary>
    public int Port { get; init; } = DefaultPort;
    /// <summary>UDP port of the duel's relay; 0 lets the system pick a free one (tests).</summary>
    public int RelayPort { get; init; } = DefaultRelayPort;
    /// <summary>A lobby whose host has sent no heartbeat for this long is gone.</summary>
    public TimeSpan LobbyTimeout { get; init; } = TimeSpan.FromSeconds(30);
    /// <summary>The relay's connection type: "dtls" (each player's link to the relay is a DTLS session keyed by
    /// the player's relay token) or "udp" (plain datagrams carrying the token). On loopback the relay runs plain UDP.</summary>
    public string RelayConnectionType { get; init; } = "dtls";
    public bool RelayRunsDtls => RelayConnectionType == "dtls" && !ListensOnLoopback;
    /// <summary>Folder of the SQLite file: $XDG_DATA_HOME/campeonato-monoplazas-server, or
    /// ~/.local/share/campeonato-monoplazas-server.</summary>
    public string DataDir { get; init; } = DefaultDataDir();
    /// <summary>PostgreSQL connection, a postgres:// address or an Npgsql connection string; null for SQLite.</summary>
    public string? Database { get; init; }
    /// <summary>Requests per minute, all endpoints together, of one signed-in duel player (by its session token),
    /// or of one address for requests without a valid session token.</summary>
    public int RequestsPerMinute { get; init; } = 120;
    /// <summary>Requests per minute of one address, signed-in players included; null for five times
    /// <see cref="RequestsPerMinute"/>.</summary>
    public int? AddressRequestsPerMinute { get; init; }
    public int AddressCeilingPerMinute => AddressRequestsPerMinute ?? (int)Math.Min(int.MaxValue, 5L * RequestsPerMinute);
    /// <summary>Lookups of codes that do not exist one address may make per minute: a code is a password.</summary>
    public int FailedLookupsPerMinute { get; init; } = 10;
    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxBodyBytes { get; init; } = 16 * 1024;
    /// <summary>A code to lock (or unlock) in the database, after which the process ends without serving.</summary>
    public string? LockCode { get; init; }
    public string? UnlockCode { get; init; }
    public bool Help { get; init; }

    public static string DefaultDataDir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "campeonato-monoplazas-server");
    }

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(Database);

    public static string Usage => """
        usage: Game.Server [options]
          --port N            port to listen on (default 8765)
          --relay-port N      UDP port of the online duel's relay (default 8766)
          --listen ADDRESS    address to listen on (default 127.0.0.1); another needs --certificate or
                              --allow-plain-http, and 0.0.0.0 needs --public-host
          --public-host HOST  the address or name the players reach this machine at
          --relay-connection-type dtls|udp  what the duel's relay runs off loopback (default dtls: each
                              player's datagrams encrypted and authenticated; udp: plain, a warning)
          --certificate FILE  serve https with this certificate: a .pfx file (its password in
                              GAME_SERVER_CERTIFICATE_PASSWORD) or a PEM file with --certificate-key
          --certificate-key FILE  the PEM private key of --certificate
          --allow-plain-http  serve plain http off loopback (a warning: codes and tokens are not encrypted)
          --data-dir DIR      folder of the SQLite database (default ~/.local/share/campeonato-monoplazas-server)
          --database URL      use PostgreSQL instead: postgres://user:password@host:port/database
                              (or set GAME_SERVER_DATABASE)
          --lock-code CODE    lock a save code (no more uploads or lap times under it) and exit
          --unlock-code CODE  unlock a save code and exit
          --help              show this help
        """;

    /// <summary>Reads the command line and the environment; the options, or null and what is wrong.</summary>
    public static (ServerOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new ServerOptions();
        string? env = environment(DatabaseVariable);
        if (!string.IsNullOrWhiteSpace(env)) o = o with { Database = env };
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? inline = null;
            int eq = name.IndexOf('=');
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 2) (name, inline) = (name[..eq], name[(eq + 1)..]);
            string? Value() => inline ?? (i + 1 < args.Count ? args[++i] : null);
            switch (name)
            {
                case "--port":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port < 0 || port > 65535)
                        return (null, "--port needs a port number, 0 to 65535");
                    o = o with { Port = port };
                    break;
                case "--relay-port":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int relay) || relay < 0 || relay > 65535)
                        return (null, "--relay-port needs a port number, 0 to 65535");
                    o = o with { RelayPort = relay };
                    break;
                case "--data-dir":
                {
                    string? dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = Path.GetFullPath(dir) };
                    break;
                }
                case "--database":
                {
                    string? db = Value();
                    if (string.IsNullOrWhiteSpace(db)) return (null, "--database needs a postgres:// address");
                    o = o with { Database = db };
                    break;
                }
                case "--listen":
                    if (!IPAddress.TryParse(Value(), out var listen)) return (null, "--listen needs an IP address, such as 0.0.0.0 or 192.168.1.20");
                    o = o with { ListenAddress = listen };
                    break;
                case "--public-host":
                {
                    string? host = Value();
                    if (string.IsNullOrWhiteSpace(host) || Uri.CheckHostName(host) == UriHostNameType.Unknown)
                        return (null, "--public-host needs a host name or an IP address");
                    o = o with { PublicHost = host };
                    break;
                }
                case "--certificate":
                {
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return (null, "--certificate needs a file");
                    o = o with { Certificate = Path.GetFullPath(file) };
                    break;
                }
                case "--certificate-key":
                {
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return (null, "--certificate-key needs a file");
                    o = o with { CertificateKey = Path.GetFullPath(file) };
                    break;
                }
                case "--relay-connection-type":
                {
                    string? type = Value();
                    if (type is not ("dtls" or "udp")) return (null, "--relay-connection-type needs dtls or udp");
                    o = o with { RelayConnectionType = type };
                    break;
                }
                case "--allow-plain-http": o = o with { AllowPlainHttp = true }; break;
                case "--lock-code": o = o with { LockCode = Value() ?? "" }; break;
                case "--unlock-code": o = o with { UnlockCode = Value() ?? "" }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                default: return (null, $"unknown option {args[i]}");
            }
        }
        string? password = environment(CertificatePasswordVariable);
        if (!string.IsNullOrEmpty(password)) o = o with { CertificatePassword = password };
        if (o.CertificateKey != null && o.Certificate == null) return (null, "--certificate-key goes with --certificate");
        if (!o.ListensOnLoopback && o.Certificate == null && !o.AllowPlainHttp)
            return (null, "listening off loopback needs --certificate FILE (https), or --allow-plain-http to send save codes and session tokens unencrypted");
        if ((o.ListenAddress.Equals(IPAddress.Any) || o.ListenAddress.Equals(IPAddress.IPv6Any)) && o.PublicHost == null)
            return (null, "--listen " + o.ListenAddress + " needs --public-host: the address the players reach this machine at");
        return (o, null);
    }
}
