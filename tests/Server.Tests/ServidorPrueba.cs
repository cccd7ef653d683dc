using Game.Server;

namespace Server.Tests;

/// <summary>The real game server, started in-process on a free loopback port, on SQLite in a temporary folder
/// or on a fresh database of the throwaway PostgreSQL cluster.</summary>
public sealed class ServidorPrueba : IAsyncDisposable
{
    private readonly string? carpeta;

    private ServidorPrueba(GameServer servidor, string? carpeta, ServerOptions opciones)
    {
        Servidor = servidor;
        this.carpeta = carpeta;
        Opciones = opciones;
    }

    public GameServer Servidor { get; }
    public ServerOptions Opciones { get; }
    public Uri Direccion => Servidor.BaseAddress;
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Backends to run a test on: SQLite always, PostgreSQL where it is installed.</summary>
    public static TheoryData<string> Bases
    {
        get
        {
            var d = new TheoryData<string> { "sqlite" };
            if (ClusterPostgres.Instalado) d.Add("postgres");
            return d;
        }
    }

    public static async Task<ServidorPrueba> Iniciar(string bd = "sqlite", Func<ServerOptions, ServerOptions>? ajustar = null, string? carpeta = null)
    {
        // A folder given by the test is the test's to delete.
        string? propia = carpeta == null ? Directory.CreateTempSubdirectory("servidor-juego-").FullName : null;
        var o = new ServerOptions
        {
            Port = 0,
            RelayPort = 0,
            DataDir = carpeta ?? propia!,
            RequestsPerMinute = 100_000,
            FailedLookupsPerMinute = 100_000,
            Database = bd == "postgres" ? await ClusterPostgres.NuevaBase() : null,
        };
        if (ajustar != null) o = ajustar(o);
        return new ServidorPrueba(await GameServer.StartAsync(o, quiet: true), propia, o);
    }

    /// <summary>Posts a form, fields in order; the status and the body.</summary>
    public async Task<(int Estado, string Cuerpo)> Post(string fichero, params (string, string)[] campos)
    {
        using var r = await Http.PostAsync(new Uri(Direccion, fichero),
            new FormUrlEncodedContent(campos.Select(c => new KeyValuePair<string, string>(c.Item1, c.Item2))));
        return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Servidor.DisposeAsync();
        if (carpeta == null) return;
        try { Directory.Delete(carpeta, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
