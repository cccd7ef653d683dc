/*
 * Maps the HTTP calls by which two players find each other and get a UDP relay to play through.
 * Sign-in hands out a token and stores its hash; the other handlers first turn the bearer token
 * back into a player id and answer 401 if that fails. The host creates a lobby or an allocation
 * and receives a code, which the second player trades for the lobby or for a relay token. The
 * class keeps no state of its own: that lives in Database, UdpRelay and FailedLookups.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game.Server.Data;
using Game.Server.Limits;

namespace Game.Server.Lobby;

/// <summary>The duel's lobby and relay service: anonymous sign-in, private lobbies of two joined by code, and
/// relay allocations joined by code. JSON in and out; every call but the sign-in carries the session token
/// of the sign-in as "Authorization: Bearer TOKEN".</summary>
/// <remarks>Codes and tokens come from a cryptographic source and are never written to the log; lookups of
/// codes that do not exist count towards the address's failed lookups, as the save codes do, so guessing
/// codes is slow. Only the host writes a lobby's data, heartbeats it and deletes it; a member leaves on its own,
/// and the host may drop a member. A lobby lives until its host has not sent a heartbeat for the lobby time-out.</remarks>
public static class LobbyEndpoints
{
    public const string Prefix = "/lobby/v1";
    public const int MaxPlayers = 2;
    public const int MaxDataEntries = 8;
    public const int MaxDataKey = 32;
    public const int MaxDataValue = 256;
    public const int MaxLobbyName = 64;
    public const int LobbyCodeLength = 6;
    public const int RelayJoinCodeLength = 8;
    /// <summary>
    /// 24 letters and 8 digits, without I, O, 0 and 1, which are easily misread. The 32 symbols
    /// give 32^6, about 1.07 billion, lobby codes and 32^8, about 1.1 trillion, join codes.
    /// NormaliseCode refuses anything outside this set, so removing a symbol would lock out codes
    /// already given out.
    /// </summary>
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>
    /// Members missing from the JSON arrive as null or 0 whatever the client meant, so the handlers
    /// check them. An omitted MaxPlayers is 0 and is refused, as it is not exactly 2.
    /// </summary>
    public sealed record CreateLobbyRequest(string? Name, int MaxPlayers, bool IsPrivate, Dictionary<string, string>? Data);
    public sealed record JoinLobbyRequest(string? Code);
    public sealed record UpdateDataRequest(Dictionary<string, string>? Data);
    public sealed record AllocationRequest(int MaxConnections);
    public sealed record JoinAllocationRequest(string? JoinCode);

    /// <summary>
    /// Draws each symbol independently and evenly, and does not check whether the code is taken.
    /// The create handlers pass it on as a function, not as a finished code, so that the database
    /// call can draw again.
    /// </summary>
    public static string NewCode(int length)
    {
        Span<char> c = stackalloc char[length];
        for (int i = 0; i < length; i++) c[i] = CodeLetters[RandomNumberGenerator.GetInt32(CodeLetters.Length)];
        return new string(c);
    }

    /// <summary>
    /// 12 random bytes written as 24 lower-case hex digits; players, lobbies and allocations get
    /// their ids here.
    /// </summary>
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    /// <summary>A code as typed: trimmed and upper-cased; null when it cannot be one of ours.</summary>
    public static string? NormaliseCode(string? code, int length)
    {
        // For length 6, " ab2c3d " becomes "AB2C3D", while "AB1C3D" gives null because 1 is not a
        // code symbol. A null code becomes empty and fails the length test.
        string s = (code ?? "").Trim().ToUpperInvariant();
        if (s.Length != length) return null;
        foreach (char ch in s)
            if (!CodeLetters.Contains(ch)) return null;
        return s;
    }

    /// <summary>
    /// RequestLimits hashes with this method too, to recognise the same player. Changing it would
    /// make the stored hashes unfindable and so end existing sessions.
    /// </summary>
    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>
    /// Errors here have the shape { error }, but the 429 of the join calls comes from FormEndpoint
    /// with status and message, so a client must cope with both.
    /// </summary>
    private static IResult Error(int status, string message) => Results.Json(new { error = message }, statusCode: status);

    /// <summary>
    /// The lobby as clients see it. Each player is an object holding just an id, and the expiry is
    /// left out.
    /// </summary>
    private static object Json(LobbyRecord l) => new
    {
        id = l.Id,
        lobbyCode = l.Code,
        name = l.Name,
        hostId = l.HostId,
        maxPlayers = l.MaxPlayers,
        isPrivate = l.IsPrivate,
        players = l.Players.Select(p => new { id = p }),
        data = l.Data,
    };

    /// <summary>The session token of "Authorization: Bearer TOKEN", or null when absent or of an impossible length.</summary>
    public static string? BearerToken(HttpContext http)
    {
        // A missing header reads as an empty string and fails the prefix test. The prefix is
        // case-sensitive and 7 characters long, hence the slice. Sign-in tokens have 43
        // characters, well within the accepted 20 to 100, so impossible ones are dropped without a
        // database query.
        string auth = http.Request.Headers.Authorization.ToString();
        if (!auth.StartsWith("Bearer ", StringComparison.Ordinal)) return null;
        string token = auth[7..].Trim();
        return token.Length is < 20 or > 100 ? null : token;
    }

    /// <summary>
    /// Null covers a missing, malformed and unknown token alike, and callers answer 401 for each.
    /// </summary>
    private static async Task<string?> Player(HttpContext http, Database db) =>
        BearerToken(http) is { } token ? await db.FindLobbyPlayerAsync(HashToken(token), http.RequestAborted) : null;

    /// <summary>
    /// Null stands for malformed JSON, a wrong content type, a body the server refuses to read, and
    /// the JSON literal null. The create and update handlers turn it into a 400; the join handlers
    /// treat it as a code that does not exist.
    /// </summary>
    private static async Task<T?> Body<T>(HttpContext http) where T : class
    {
        try
        {
            return await http.Request.ReadFromJsonAsync<T>(http.RequestAborted);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or BadHttpRequestException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null passes because data are optional when a lobby is created; the update handler rejects
    /// null itself. Values may be empty but not null, which JSON can deliver in spite of the
    /// declared type. With 8 entries of 32 + 256 characters, a lobby's data stay within 2304
    /// characters.
    /// </summary>
    private static bool ValidData(IReadOnlyDictionary<string, string>? data)
    {
        if (data == null) return true;
        if (data.Count > MaxDataEntries) return false;
        foreach (var (k, v) in data)
        {
            if (k.Length is 0 or > MaxDataKey || v == null || v.Length > MaxDataValue) return false;
            foreach (char ch in k)
                if (!char.IsAsciiLetterOrDigit(ch) && ch != '_') return false;
        }
        return true;
    }

    /// <summary>
    /// Filters first, then trims, then cuts. As surrogates are gone by then, the cut at 64 cannot
    /// split a pair. A name made only of emoji or blanks ends up empty, which the create handler
    /// refuses.
    /// </summary>
    private static string CleanName(string? name)
    {
        var b = new StringBuilder();
        foreach (char ch in name ?? "")
            if (!char.IsControl(ch) && !char.IsSurrogate(ch)) b.Append(ch);
        string s = b.ToString().Trim();
        return s.Length > MaxLobbyName ? s[..MaxLobbyName] : s;
    }

    public static void Map(IEndpointRouteBuilder app, LobbySettings settings)
    {
        var g = app.MapGroup(Prefix);
        // An absolute deadline in Unix milliseconds, worked out afresh at each call: a time-out of
        // 30 seconds gives now + 30,000.
        long Expiry() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + (long)(settings.LobbyTimeout.TotalMilliseconds);

        g.MapPost("/signin", async (HttpContext http, Database db) =>
        {
            string playerId = NewId();
            // 32 bytes make 44 Base64 characters, of which the last is padding; without it, and
            // with - and _ for + and /, the token is 43 URL-safe characters. It leaves the server
            // in this response alone; as just its hash is stored, a lost token cannot be recovered
            // and the player has to sign in anew.
            string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            await db.CreateLobbyPlayerAsync(playerId, HashToken(token), http.RequestAborted);
            return Results.Json(new { playerId, token });
        });

        g.MapPost("/lobbies", async (HttpContext http, Database db) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var req = await Body<CreateLobbyRequest>(http);
            if (req == null) return Error(400, "lobby expected");
            if (req.MaxPlayers != MaxPlayers) return Error(400, "a lobby is for two players");
            if (!ValidData(req.Data)) return Error(400, "invalid lobby data");
            string name = CleanName(req.Name);
            if (name.Length == 0) return Error(400, "the lobby needs a name");
            var lobby = await db.CreateLobbyAsync(NewId(), () => NewCode(LobbyCodeLength), name, me, req.MaxPlayers, req.IsPrivate,
                req.Data ?? new(), Expiry(), http.RequestAborted);
            return Results.Json(Json(lobby));
        });

        g.MapPost("/lobbies/join", async (HttpContext http, Database db, FailedLookups misses) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var ip = http.Connection.RemoteIpAddress;
            // Tested before the code is looked up, so a blocked address learns nothing, not even
            // from a correct code.
            if (misses.Blocked(ip)) return FormEndpoint.TooMany();
            var req = await Body<JoinLobbyRequest>(http);
            string? code = NormaliseCode(req?.Code, LobbyCodeLength);
            // A code that cannot exist skips the database but still ends as NotFound, and so
            // counts as a failed lookup. A full lobby does not count, since its code was right.
            var (outcome, lobby) = code == null ? (JoinOutcome.NotFound, null) : await db.JoinLobbyAsync(code, me, http.RequestAborted);
            switch (outcome)
            {
                case JoinOutcome.NotFound:
                    misses.Record(ip);
                    return Error(404, "no lobby with that code");
                case JoinOutcome.Full:
                    return Error(409, "the lobby is full");
                default:
                    return Results.Json(Json(lobby!));
            }
        });

        g.MapGet("/lobbies/{id}", async (string id, HttpContext http, Database db) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var lobby = await db.GetLobbyAsync(id, http.RequestAborted);
            // A lobby one is not in does not exist, as far as its data go.
            if (lobby == null || !lobby.Players.Contains(me)) return Error(404, "no such lobby");
            return Results.Json(Json(lobby));
        });

        g.MapPut("/lobbies/{id}/data", async (string id, HttpContext http, Database db) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var lobby = await db.GetLobbyAsync(id, http.RequestAborted);
            // Outsiders get the same 404 as for a missing lobby, and members who are not the host
            // get 403. Swapping the two tests would tell outsiders which lobby ids exist.
            if (lobby == null || !lobby.Players.Contains(me)) return Error(404, "no such lobby");
            if (lobby.HostId != me) return Error(403, "only the host writes the lobby's data");
            var req = await Body<UpdateDataRequest>(http);
            if (req?.Data == null) return Error(400, "data expected");
            // Sent keys overwrite or add and the others stay: {a:1, b:2} with {b:3, c:4} becomes
            // {a:1, b:3, c:4}. A key cannot be removed this way.
            var merged = new Dictionary<string, string>(lobby.Data);
            foreach (var (k, v) in req.Data) merged[k] = v;
            // Checked after merging, so the limit of 8 applies to the result: 6 stored entries
            // plus 3 new keys make 9 and are refused, although the request alone would pass.
            if (!ValidData(merged)) return Error(400, "invalid lobby data");
            // The lobby can vanish between the read above and this write; false is then answered
            // like a lobby that was never there.
            if (!await db.UpdateLobbyDataAsync(id, merged, http.RequestAborted)) return Error(404, "no such lobby");
            return Results.Json(Json(lobby with { Data = merged }));
        });

        g.MapPost("/lobbies/{id}/heartbeat", async (string id, HttpContext http, Database db) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var lobby = await db.GetLobbyAsync(id, http.RequestAborted);
            if (lobby == null || !lobby.Players.Contains(me)) return Error(404, "no such lobby");
            if (lobby.HostId != me) return Error(403, "only the host keeps the lobby alive");
            // The new deadline counts from now, not from the old one, so frequent heartbeats do
            // not add up.
            await db.HeartbeatLobbyAsync(id, Expiry(), http.RequestAborted);
            return Results.NoContent();
        });

        g.MapDelete("/lobbies/{id}/players/{playerId}", async (string id, string playerId, HttpContext http, Database db) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var lobby = await db.GetLobbyAsync(id, http.RequestAborted);
            if (lobby == null || !lobby.Players.Contains(me)) return Error(404, "no such lobby");
            // Players may remove themselves and the host may remove anyone; the host removing
            // itself goes on to delete the lobby.
            if (playerId != me && lobby.HostId != me) return Error(403, "only the host drops other players");
            // The host leaving ends the lobby.
            if (playerId == lobby.HostId) await db.DeleteLobbyAsync(id, http.RequestAborted);
            else if (!await db.RemoveLobbyMemberAsync(id, playerId, http.RequestAborted)) return Error(404, "no such player in the lobby");
            return Results.NoContent();
        });

        g.MapDelete("/lobbies/{id}", async (string id, HttpContext http, Database db) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var lobby = await db.GetLobbyAsync(id, http.RequestAborted);
            if (lobby == null || !lobby.Players.Contains(me)) return Error(404, "no such lobby");
            if (lobby.HostId != me) return Error(403, "only the host deletes the lobby");
            await db.DeleteLobbyAsync(id, http.RequestAborted);
            return Results.NoContent();
        });

        g.MapPost("/relay/allocations", async (HttpContext http, Database db, UdpRelay relay) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var req = await Body<AllocationRequest>(http);
            // One client besides the host makes the two players; an omitted MaxConnections is 0
            // and is refused.
            if (req == null || req.MaxConnections != 1) return Error(400, "an allocation is for one client");
            byte[] token = UdpRelay.NewToken();
            // The database receives the hash of the relay token, while the raw bytes go to the
            // relay and the host. The lifetime is set once here, and a lobby's heartbeat does not
            // extend it.
            var a = await db.CreateAllocationAsync(NewId(), () => NewCode(RelayJoinCodeLength), me, settings.RelayHost, relay.Port,
                UdpRelay.Hash(token), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + (long)settings.AllocationLifetime.TotalMilliseconds,
                http.RequestAborted);
            // Needs the id of the stored allocation, and comes before the response so that the
            // relay knows the host's token before its first datagram can arrive.
            relay.Register(a.Id, token, isHost: true);
            return Results.Json(new
            {
                allocationId = a.Id,
                joinCode = a.JoinCode,
                relayHost = a.RelayHost,
                relayPort = a.RelayPort,
                token = Convert.ToBase64String(token),
                connectionType = settings.ConnectionTypeFor(a.RelayHost),
            });
        });

        g.MapPost("/relay/join", async (HttpContext http, Database db, UdpRelay relay, FailedLookups misses) =>
        {
            string? me = await Player(http, db);
            if (me == null) return Error(401, "sign in first");
            var ip = http.Connection.RemoteIpAddress;
            if (misses.Blocked(ip)) return FormEndpoint.TooMany();
            var req = await Body<JoinAllocationRequest>(http);
            string? code = NormaliseCode(req?.JoinCode, RelayJoinCodeLength);
            // Made before the join because its hash is stored along with it; if the join fails,
            // the token is simply dropped.
            byte[] token = UdpRelay.NewToken();
            var (outcome, a) = code == null ? (JoinOutcome.NotFound, null)
                : await db.JoinAllocationAsync(code, me, UdpRelay.Hash(token), http.RequestAborted);
            // Both failures return, so the code below runs with an allocation at hand. Only an
            // unknown code is recorded as a failed lookup.
            switch (outcome)
            {
                case JoinOutcome.NotFound:
                    misses.Record(ip);
                    return Error(404, "no allocation with that join code");
                case JoinOutcome.Full:
                    return Error(409, "the allocation already has its client");
            }
            // An allocation of another server process is found by its relay in the database at the first datagram.
            if (a!.RelayPort == relay.Port) relay.Register(a.Id, token, isHost: false);
            // The token is the client's own, different from the host's, in standard Base64 and not
            // in the URL-safe form of the session token.
            return Results.Json(new
            {
                allocationId = a.Id,
                relayHost = a.RelayHost,
                relayPort = a.RelayPort,
                token = Convert.ToBase64String(token),
                connectionType = settings.ConnectionTypeFor(a.RelayHost),
            });
        });
    }
}

/// <summary>The lobby and relay service's settings.</summary>
public sealed record LobbySettings
{
    /// <summary>A lobby whose host has sent no heartbeat for this long is gone.</summary>
    public TimeSpan LobbyTimeout { get; init; } = TimeSpan.FromSeconds(30);
    /// <summary>How long an allocation can be joined and looked up by the relay.</summary>
    public TimeSpan AllocationLifetime { get; init; } = TimeSpan.FromHours(2);
    /// <summary>Address the players send their datagrams to.</summary>
    public string RelayHost { get; init; } = "127.0.0.1";
    /// <summary>What this process's relay runs ("dtls" or "udp").</summary>
    public string ConnectionType { get; init; } = "udp";

    /// <summary>What the relay at <paramref name="host"/> runs: plain UDP on loopback; elsewhere what this
    /// process's relay runs (server processes sharing a database run alike).</summary>
    public string ConnectionTypeFor(string host) =>
        System.Net.IPAddress.TryParse(host, out var ip) && System.Net.IPAddress.IsLoopback(ip) || host == "localhost" ? "udp" : ConnectionType;
}
