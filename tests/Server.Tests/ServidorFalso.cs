/*
 * Runs a small web app on a free loopback port with one POST route. The route queues the received
 * form, then answers with whatever Estado and Cuerpo hold at that moment, so a test can change the
 * reply between requests. Iniciar is the only way to get an instance.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Server.Tests;

/// <summary>A server that answers every post with a set status and body (damaged replies), and remembers the
/// forms it was sent.</summary>
public sealed class ServidorFalso : IAsyncDisposable
{
    private readonly WebApplication app;

    public int Estado { get; set; } = 200;
    public string Cuerpo { get; set; } = "";
    public ConcurrentQueue<Dictionary<string, string>> Formularios { get; } = new();
    public string Direccion { get; }

    private ServidorFalso(WebApplication app)
    {
        this.app = app;
        Direccion = app.Urls.First().TrimEnd('/') + "/";
    }

    public static async Task<ServidorFalso> Iniciar()
    {
        var b = WebApplication.CreateSlimBuilder();
        b.Logging.ClearProviders();
        b.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, 0);
            k.Limits.MaxRequestBodySize = null;
        });
        var app = b.Build();
        // The handler captures this variable before it has a value. It can be set only after
        // StartAsync, because the constructor reads the port that was actually bound from
        // app.Urls.
        ServidorFalso? yo = null;
        app.MapPost("/{fichero}", async (HttpContext http) =>
        {
            var f = await http.Request.ReadFormAsync();
            yo!.Formularios.Enqueue(f.ToDictionary(kv => kv.Key, kv => kv.Value.ToString()));
            http.Response.StatusCode = yo.Estado;
            http.Response.ContentType = "application/json";
            await http.Response.WriteAsync(yo.Cuerpo);
        });
        await app.StartAsync();
        yo = new ServidorFalso(app);
        return yo;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
