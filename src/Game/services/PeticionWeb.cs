using System.Net.Http;

namespace Game.Services;

/// <summary>One form post to the game server, run by the HTTP client off the main thread and read by a
/// routine on the main thread once <see cref="Terminada"/> is true.</summary>
/// <remarks>Delivered means the connection was made and the status was not an error; anything else (no
/// connection, an error status, the 10 s time-out, an address that is not allowed) is a transport failure with
/// its description in <see cref="Error"/>. Redirects are not followed, so a reply can never move the post to an
/// address that was not checked.</remarks>
public sealed class PeticionWeb
{
    /// <summary>Replies larger than this are a transport failure, not a body.</summary>
    public const int tamano_maximo_respuesta = 8 * 1024 * 1024;

    private static readonly HttpClient cliente = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = TimeSpan.FromSeconds(AjustesServicios.tiempo_espera_segundos),
        MaxResponseContentBufferSize = tamano_maximo_respuesta,
    };

    private readonly Task tarea;
    private volatile bool terminada;

    private PeticionWeb(string? url, IReadOnlyList<KeyValuePair<string, string>> campos)
    {
        tarea = url == null ? Fallar("server address not allowed (https, or http to this machine only)") : Enviar(url, campos);
    }

    /// <summary>Starts posting the fields, in their order, as an URL-encoded form.</summary>
    public static PeticionWeb Post(string? url, params (string Clave, string Valor)[] campos) =>
        new(url, campos.Select(c => new KeyValuePair<string, string>(c.Clave, c.Valor)).ToArray());

    /// <summary>True once the post has an outcome; read the other properties only then.</summary>
    public bool Terminada => terminada;
    public bool Entregada { get; private set; }
    public string Cuerpo { get; private set; } = "";
    public string Error { get; private set; } = "";

    /// <summary>Waits for the outcome without blocking (tests).</summary>
    public Task Tarea => tarea;

    private Task Fallar(string error)
    {
        Error = error;
        terminada = true;
        return Task.CompletedTask;
    }

    private async Task Enviar(string url, IReadOnlyList<KeyValuePair<string, string>> campos)
    {
        try
        {
            using var contenido = new FormUrlEncodedContent(campos);
            using var respuesta = await cliente.PostAsync(url, contenido).ConfigureAwait(false);
            string cuerpo = await respuesta.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (respuesta.IsSuccessStatusCode)
            {
                Cuerpo = cuerpo;
                Entregada = true;
            }
            else
            {
                Error = "HTTP/1.1 " + (int)respuesta.StatusCode + " " + respuesta.ReasonPhrase;
            }
        }
        catch (TaskCanceledException)
        {
            Error = "Request timeout";
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException)
        {
            Error = e.Message;
        }
        finally
        {
            terminada = true;
        }
    }

    /// <summary>A routine step that resumes once the post has its outcome (on the main thread).</summary>
    public WaitUntil Esperar() => Wait.Until(() => Terminada);
}
