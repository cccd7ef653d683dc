using System.Diagnostics;
using Game.Server;

namespace Desktop.Tests;

/// <summary>The online duel end to end on loopback: the game server (in this process) and two headless games,
/// the host creating a lobby and writing its code to a file, the client joining with that code.</summary>
public class DueloOnlineTests
{
    /// <summary>Starts one game; its standard output and error go to files in its data folder (an error that
    /// ends the process shows there, not in game.log).</summary>
    private static Process Juego(string datos, string servidor, string opcion, string codigo)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { GameProcess.Executable(), "--headless", "--data-dir", datos, "--services", servidor, "--controls", "auto", opcion, codigo })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        var salida = TextWriter.Synchronized(new StreamWriter(Path.Combine(datos, "stdout-stderr.txt")) { AutoFlush = true });
        p.OutputDataReceived += (_, e) => { if (e.Data != null) salida.WriteLine("out: " + e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) salida.WriteLine("err: " + e.Data); };
        p.Exited += (_, _) => salida.WriteLine($"exited with code {p.ExitCode}");
        p.EnableRaisingEvents = true;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string Registro(string datos)
    {
        string f = Path.Combine(datos, "game.log");
        try
        {
            using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    /// <summary>The place the race display showed at the end ("online result: place N"), or null.</summary>
    private static int? Lugar(string registro)
    {
        int i = registro.IndexOf("online result: place ", StringComparison.Ordinal);
        return i < 0 ? null : registro[i + "online result: place ".Length] - '0';
    }

    [Fact]
    public async Task El_host_crea_la_sala_el_cliente_entra_con_el_codigo_y_tras_dos_vueltas_ambos_dan_el_mismo_ganador()
    {
        using var carpeta = new TempFolder();
        await using var servidor = await GameServer.StartAsync(new ServerOptions
        {
            Port = 0,
            RelayPort = 0,
            DataDir = carpeta.File("servidor"),
        }, quiet: true);
        string host = carpeta.File("host"), cliente = carpeta.File("cliente"), codigo = carpeta.File("codigo.txt");
        Directory.CreateDirectory(host);
        Directory.CreateDirectory(cliente);
        using var pHost = Juego(host, servidor.BaseAddress.ToString(), "--duel-host", codigo);
        using var pCliente = Juego(cliente, servidor.BaseAddress.ToString(), "--duel-join", codigo);
        try
        {
            var limite = DateTime.UtcNow.AddSeconds(90);
            string rh = "", rc = "";
            while (DateTime.UtcNow < limite && !(rh.Contains("scene CIRCUITO_OVALO_0") && rc.Contains("scene CIRCUITO_OVALO_0")))
            {
                await Task.Delay(250);
                rh = Registro(host);
                rc = Registro(cliente);
                Assert.False(pHost.HasExited && !rh.Contains("scene CIRCUITO_OVALO_0"), "the host stopped:\n" + rh);
                Assert.False(pCliente.HasExited && !rc.Contains("scene CIRCUITO_OVALO_0"), "the client stopped:\n" + rc);
            }
            Assert.True(rh.Contains("scene CIRCUITO_OVALO_0"), "the host never loaded the circuit:\n" + rh);
            Assert.True(rc.Contains("scene CIRCUITO_OVALO_0"), "the client never loaded the circuit:\n" + rc);
            Assert.Contains("network started as host", rh);
            Assert.Contains("network: joined as client 1", rc);
            Assert.Contains("[Status] (30) Loading track…", rh);
            // The code went from file to file, never through a log.
            string code = File.ReadAllText(codigo).Trim();
            Assert.Equal(6, code.Length);
            Assert.DoesNotContain(code, rh);
            Assert.DoesNotContain(code, rc);
            Assert.True(servidor.Relay.Forwarded > 0);

            // Both scripted drivers race the two laps; each side shows its own place, so one winner shows 1 and the other 2.
            limite = DateTime.UtcNow.AddSeconds(240);
            while (DateTime.UtcNow < limite && !(Lugar(rh) != null && Lugar(rc) != null))
            {
                await Task.Delay(500);
                rh = Registro(host);
                rc = Registro(cliente);
            }
            string ambos = "\n--- host:\n" + rh[^Math.Min(rh.Length, 3000)..] + "\n--- client:\n" + rc[^Math.Min(rc.Length, 3000)..];
            Assert.True(Lugar(rh) != null, "the host showed no result:" + ambos);
            Assert.True(Lugar(rc) != null, "the client showed no result:" + ambos);
            Assert.Equal(3, Lugar(rh)!.Value + Lugar(rc)!.Value);
            Assert.Contains("duel car of client 1 spawned (this player's)", rc);
            // Both banners name both drivers (the stored or default driver name, never the empty-name dashes).
            foreach (var r in new[] { rh, rc })
            {
                var banner = r.Split('\n').FirstOrDefault(l => l.Contains("start banner: ", StringComparison.Ordinal));
                Assert.True(banner != null, "no start banner:\n" + r[^Math.Min(r.Length, 3000)..]);
                Assert.DoesNotContain(">--<", banner);
            }
        }
        catch (Exception e) when (Conservar(carpeta.Path, e))
        {
            throw;
        }
        finally
        {
            if (!conservados && Environment.GetEnvironmentVariable("DUEL_TEST_LOGS") is { Length: > 0 }) Conservar(carpeta.Path, null);
            foreach (var p in new[] { pHost, pCliente })
                if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    private bool conservados;

    /// <summary>Copies both games' logs out of the test's folder, which is removed, so a failure can be read
    /// afterwards: into the folder DUEL_TEST_LOGS names (which also keeps those of a passing run), else one under
    /// the temporary folder. Returns false, so the failure goes on as it was.</summary>
    private bool Conservar(string carpeta, Exception? fallo)
    {
        conservados = true;
        try
        {
            string destino = Environment.GetEnvironmentVariable("DUEL_TEST_LOGS") is { Length: > 0 } d
                ? d : Path.Combine(Path.GetTempPath(), "duel-test-logs");
            destino = Path.Combine(destino, DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff"));
            foreach (var lado in new[] { "host", "cliente" })
            {
                Directory.CreateDirectory(Path.Combine(destino, lado));
                foreach (var f in new[] { "game.log", "stdout-stderr.txt" })
                {
                    string origen = Path.Combine(carpeta, lado, f);
                    if (File.Exists(origen)) File.Copy(origen, Path.Combine(destino, lado, f));
                }
            }
            if (fallo != null)
            {
                File.WriteAllText(Path.Combine(destino, "failure.txt"), fallo.ToString());
                Console.Error.WriteLine($"duel test failed; both games' logs kept in {destino}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }
}
