/*
 * Starts the game server in this process on a temporary folder and drives its save endpoint with
 * concurrent HTTP posts. RunAsync calls Medir once per database; Medir warms up with both actions,
 * then times all uploads and after them the downloads, which need the codes just uploaded. Fase
 * sends one batch and returns the total time with one latency per request, and Imprimir turns that
 * into a line of figures.
 */
using System.Diagnostics;
using Game.Server;
using Server.Tests;

namespace Bench;

/// <summary>The game server's cloud save over loopback HTTP: uploads, then downloads of the same codes, by
/// concurrent clients, on SQLite and (where it is installed) on a throwaway PostgreSQL cluster.</summary>
public static class ServidorBench
{
    private const int Clientes = 32;
    private const int Peticiones = 4000;
    private const int Calentamiento = 300;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        await Medir("sqlite", null);
        ClusterPostgres.SinFsync = false;
        if (ClusterPostgres.Instalado) await Medir("postgres", await ClusterPostgres.NuevaBase());
        else Console.WriteLine("postgres: skipped, " + ClusterPostgres.MotivoOmision);
    }

    /// <summary>
    /// The same number always gives the same code, which is how the downloads find what the uploads
    /// stored: 255 becomes 000000ff-beef-4000-8000-0000000000ff.
    /// </summary>
    private static string Codigo(int n) => $"{n:x8}-beef-4000-8000-{n:x12}";

    private static string Datos(int n) =>
        "{\"credit\":" + n + ",\"c_compr\":[1,1,0,0,0,0,0,0,0,0,0],\"m_coches\":[" + string.Join(",", Enumerable.Repeat("3", 55))
        + "],\"punt_j\":120,\"logros_des\":[" + string.Join(",", Enumerable.Repeat("1", 40))
        + "],\"carreras_disp\":[4,3,2,1],\"podios_conseg\":[1,1,0,0],\"carreras_gan\":[1,0,0,0],\"aband\":2,\"punt_t\":300,\"camp_g\":0}";

    private static async Task Medir(string nombre, string? baseDatos)
    {
        string carpeta = Directory.CreateTempSubdirectory("bench-servidor-").FullName;
        try
        {
            // Port 0 takes a free port, read back through BaseAddress. The two per-minute limits
            // are lifted because all requests come from one machine and would otherwise measure
            // the throttling.
            var opciones = new ServerOptions
            {
                Port = 0, DataDir = carpeta, Database = baseDatos, RequestsPerMinute = int.MaxValue, FailedLookupsPerMinute = int.MaxValue,
            };
            await using var servidor = await GameServer.StartAsync(opciones, quiet: true);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clientes }) { BaseAddress = servidor.BaseAddress };
            var url = new Uri(servidor.BaseAddress, "server_new.php");

            Func<int, FormUrlEncodedContent> subida = n => new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["action"] = "upload", ["codigo"] = Codigo(n), ["datos"] = Datos(n), ["nombre_usuario"] = "Bench " + n,
            });
            Func<int, FormUrlEncodedContent> bajada = n => new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["action"] = "download", ["codigo"] = Codigo(n),
            });
            // Warm-up codes start at 1,000,000, clear of the measured 0 to 3,999, so the timed
            // uploads don't meet codes the warm-up stored. Its results are discarded.
            await Fase(http, url, Enumerable.Range(1_000_000, Calentamiento), subida);
            await Fase(http, url, Enumerable.Range(1_000_000, Calentamiento), bajada);
            Imprimir(nombre, "upload", await Fase(http, url, Enumerable.Range(0, Peticiones), subida));
            Imprimir(nombre, "download", await Fase(http, url, Enumerable.Range(0, Peticiones), bajada));
        }
        finally
        {
            // The server and the HTTP client are disposed on leaving the try block, before this
            // runs, so the folder is no longer in use by them. If deletion still fails, the folder
            // stays and the figures stand.
            try { Directory.Delete(carpeta, true); } catch (IOException) { }
        }
    }

    private static async Task<(double Segundos, double[] Ms)> Fase(HttpClient http, Uri url, IEnumerable<int> numeros, Func<int, FormUrlEncodedContent> cuerpo)
    {
        var lista = numeros.ToArray();
        var ms = new double[lista.Length];
        var total = Stopwatch.StartNew();
        await Parallel.ForEachAsync(Enumerable.Range(0, lista.Length), new ParallelOptions { MaxDegreeOfParallelism = Clientes }, async (i, ct) =>
        {
            // The time covers building the form, sending it and reading the whole reply.
            var reloj = Stopwatch.StartNew();
            using var r = await http.PostAsync(url, cuerpo(lista[i]), ct);
            string texto = await r.Content.ReadAsStringAsync(ct);
            // An error status or a reply without this key throws and ends the benchmark, so a
            // quick refusal can't pass for a fast request.
            if (!r.IsSuccessStatusCode || !texto.Contains("\"success\":", StringComparison.Ordinal)) throw new InvalidOperationException($"request failed: {(int)r.StatusCode} {texto}");
            ms[i] = reloj.Elapsed.TotalMilliseconds;
        });
        return (total.Elapsed.TotalSeconds, ms);
    }

    private static void Imprimir(string bd, string accion, (double Segundos, double[] Ms) f)
    {
        Array.Sort(f.Ms);
        // Nearest rank on the array sorted just above: of 4,000 values the median is index 1,999
        // and p99 is index 3,959.
        double Percentil(double p) => f.Ms[Math.Min(f.Ms.Length - 1, (int)Math.Ceiling(p * f.Ms.Length) - 1)];
        Console.WriteLine($"{bd,-9} {accion,-9} {f.Ms.Length / f.Segundos,8:F0} req/s   median {Percentil(0.5),6:F2} ms   p99 {Percentil(0.99),6:F2} ms   ({f.Ms.Length} requests, {Clientes} clients)");
    }
}
