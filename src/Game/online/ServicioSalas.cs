/*
 * Wraps the lobby and relay HTTP endpoints as typed async calls. A request method builds the path
 * and body, Enviar sends them and returns the parsed JSON or throws, and Sala or Asignacion turns
 * that JSON into a record. SignInAnonymouslyAsync has to finish first for later requests to carry
 * the token. Timeouts, transport failures and HTTP error statuses surface as ErrorServicioSalas.
 */
using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Game.Services;

namespace Game.Online;

/// <summary>A lobby as the lobby service last returned it.</summary>
public sealed record SalaLobby(string Id, string LobbyCode, string HostId, int MaxPlayers, IReadOnlyList<string> Players,
    IReadOnlyDictionary<string, string> Data);

/// <summary>A relay allocation: where to send and this side's token; the join code only on the host's.</summary>
public sealed record AsignacionRelay(string AllocationId, string JoinCode, string RelayHost, int RelayPort, byte[] Token, string ConnectionType);

/// <summary>A failed call of the lobby service: the HTTP status (0 without an answer) and the server's words.</summary>
public sealed class ErrorServicioSalas(int estado, string mensaje) : Exception(mensaje)
{
    public int Estado { get; } = estado;
    /// <summary>
    /// The manager's lobby poll ends on this and goes on after other failures; status 0 never
    /// matches.
    /// </summary>
    public bool NoExiste => Estado == 404;
}

/// <summary>The client of the game server's lobby and relay service (anonymous sign-in, lobbies, heartbeats,
/// relay allocations). Calls run off the main thread; their tasks are awaited by the lobby manager's routines,
/// which read the outcome on the main thread.</summary>
/// <remarks>The session token of the sign-in is kept in memory only and travels in the Authorization header;
/// codes and tokens are never logged.</remarks>
public sealed class ServicioSalas : IDisposable
{
    /// <summary>
    /// Web defaults write property names in camel case but leave dictionary keys alone, so a lobby
    /// data key such as relayJoinCode reaches the server exactly as given.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    private readonly HttpClient http;
    private string? token;

    public ServicioSalas(HttpMessageHandler? handler = null)
    {
        // With redirects off, a 3xx answer comes back as it is and Enviar turns it into an error,
        // instead of the request being repeated at another address.
        http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = TimeSpan.FromSeconds(AjustesServicios.tiempo_espera_segundos),
        };
    }

    public bool IsSignedIn => token != null;
    public string? PlayerId { get; private set; }

    private static Uri Direccion(string ruta) =>
        AjustesServicios.Endpoint("lobby/v1/" + ruta) is { } u ? new Uri(u)
            : throw new ErrorServicioSalas(0, "server address not allowed (https, or http to this machine only)");

    private async Task<JsonElement?> Enviar(HttpMethod metodo, string ruta, object? cuerpo = null)
    {
        using var m = new HttpRequestMessage(metodo, Direccion(ruta));
        if (token != null) m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (cuerpo != null) m.Content = JsonContent.Create(cuerpo, options: Json);
        HttpResponseMessage r;
        // A timeout is rethrown as another exception because a TaskCanceledException leaving an
        // async method marks its task canceled, and the manager's OnlyOnFaulted continuations
        // would then not log it.
        try
        {
            r = await http.SendAsync(m).ConfigureAwait(false);
        }
        catch (TaskCanceledException) { throw new ErrorServicioSalas(0, "Request timeout"); }
        catch (HttpRequestException e) { throw new ErrorServicioSalas(0, e.Message); }
        using (r)
        {
            string texto = await r.Content.ReadAsStringAsync().ConfigureAwait(false);
            // An empty or unparsable body leaves this null: heartbeat and delete ignore the result
            // and still succeed, while Sala and Asignacion reject it. Clone lets the element
            // outlive its JsonDocument.
            JsonElement? json = null;
            try { if (texto.Length > 0) json = JsonDocument.Parse(texto).RootElement.Clone(); }
            catch (JsonException) { }
            if (!r.IsSuccessStatusCode)
            {
                // A 404 whose body has the error text "gone" gives that message; without a text
                // the message is "HTTP 404".
                string motivo = json is { ValueKind: JsonValueKind.Object } j && j.TryGetProperty("error", out var e) ? e.GetString() ?? "" : "";
                throw new ErrorServicioSalas((int)r.StatusCode, motivo.Length > 0 ? motivo : "HTTP " + (int)r.StatusCode);
            }
            return json;
        }
    }

    private static SalaLobby Sala(JsonElement? j)
    {
        if (j is not { ValueKind: JsonValueKind.Object } e) throw new ErrorServicioSalas(0, "unexpected answer");
        // The data object is optional and yields an empty dictionary when absent; null values
        // become empty strings. The properties read below are required: GetProperty throws
        // KeyNotFoundException for an absent one, which faults the call's task.
        var datos = new Dictionary<string, string>();
        if (e.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object)
            foreach (var p in d.EnumerateObject()) datos[p.Name] = p.Value.GetString() ?? "";
        var jugadores = e.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("id").GetString() ?? "").ToList();
        return new SalaLobby(e.GetProperty("id").GetString()!, e.GetProperty("lobbyCode").GetString()!, e.GetProperty("hostId").GetString()!,
            e.GetProperty("maxPlayers").GetInt32(), jugadores, datos);
    }

    private static AsignacionRelay Asignacion(JsonElement? j)
    {
        if (j is not { ValueKind: JsonValueKind.Object } e) throw new ErrorServicioSalas(0, "unexpected answer");
        // Only joinCode may be absent, and then reads as empty text. A null connectionType reads
        // as "udp", but the property has to exist; a token that is not valid base64 throws
        // FormatException.
        return new AsignacionRelay(e.GetProperty("allocationId").GetString()!,
            e.TryGetProperty("joinCode", out var c) ? c.GetString() ?? "" : "",
            e.GetProperty("relayHost").GetString()!, e.GetProperty("relayPort").GetInt32(),
            Convert.FromBase64String(e.GetProperty("token").GetString()!), e.GetProperty("connectionType").GetString() ?? "udp");
    }

    public async Task SignInAnonymouslyAsync()
    {
        var j = await Enviar(HttpMethod.Post, "signin").ConfigureAwait(false);
        if (j is not { } e) throw new ErrorServicioSalas(0, "unexpected answer");
        PlayerId = e.GetProperty("playerId").GetString();
        // IsSignedIn depends on this field alone, and it is assigned last: an answer lacking
        // either property throws first, so a failed first sign-in leaves IsSignedIn false.
        token = e.GetProperty("token").GetString();
    }

    public async Task<SalaLobby> CreateLobbyAsync(string name, int maxPlayers, bool isPrivate, IReadOnlyDictionary<string, string> data) =>
        Sala(await Enviar(HttpMethod.Post, "lobbies", new { name, maxPlayers, isPrivate, data }).ConfigureAwait(false));

    public async Task<SalaLobby> JoinLobbyByCodeAsync(string code) =>
        Sala(await Enviar(HttpMethod.Post, "lobbies/join", new { code }).ConfigureAwait(false));

    /// <summary>
    /// Escaping keeps the id within one path segment: "a/b" is sent as "a%2Fb".
    /// </summary>
    public async Task<SalaLobby> GetLobbyAsync(string id) =>
        Sala(await Enviar(HttpMethod.Get, "lobbies/" + Uri.EscapeDataString(id)).ConfigureAwait(false));

    public async Task<SalaLobby> UpdateLobbyDataAsync(string id, IReadOnlyDictionary<string, string> data) =>
        Sala(await Enviar(HttpMethod.Put, "lobbies/" + Uri.EscapeDataString(id) + "/data", new { data }).ConfigureAwait(false));

    public Task SendHeartbeatAsync(string id) => Enviar(HttpMethod.Post, "lobbies/" + Uri.EscapeDataString(id) + "/heartbeat");

    public Task RemovePlayerAsync(string id, string playerId) =>
        Enviar(HttpMethod.Delete, "lobbies/" + Uri.EscapeDataString(id) + "/players/" + Uri.EscapeDataString(playerId));

    public Task DeleteLobbyAsync(string id) => Enviar(HttpMethod.Delete, "lobbies/" + Uri.EscapeDataString(id));

    /// <summary>
    /// The manager passes MaxPlayers - 1, leaving out the host, so a lobby of 2 asks for 1
    /// connection.
    /// </summary>
    public async Task<AsignacionRelay> CreateAllocationAsync(int maxConnections) =>
        Asignacion(await Enviar(HttpMethod.Post, "relay/allocations", new { maxConnections }).ConfigureAwait(false));

    public static string GetJoinCode(AsignacionRelay a) => a.JoinCode;

    public async Task<AsignacionRelay> JoinAllocationAsync(string joinCode) =>
        Asignacion(await Enviar(HttpMethod.Post, "relay/join", new { joinCode }).ConfigureAwait(false));

    /// <summary>
    /// This also disposes the handler given to the constructor, so that handler cannot serve
    /// another client afterwards.
    /// </summary>
    public void Dispose() => http.Dispose();
}
