using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Server.Tests;

/// <summary>A throwaway PostgreSQL cluster for the tests: made with initdb in a temporary folder, started with
/// pg_ctl on a free loopback port as the postgres user, stopped and deleted when the test process ends. Tests
/// skip PostgreSQL (saying so) where it is not installed.</summary>
public static class ClusterPostgres
{
    private static readonly string? bin = BuscarBin();
    private static readonly Lazy<Task<string>> cluster = new(Arrancar);
    private static int bases;
    private static string? carpeta;

    /// <summary>Tests run the cluster without flushing to disk; the bench turns this off before the first use
    /// so that its figures include every commit's flush, as a real server's do.</summary>
    public static bool SinFsync { get; set; } = true;

    public const string MotivoOmision = "PostgreSQL is not installed (Debian package postgresql; ./run-tests.sh installs it)";

    public static bool Instalado => bin != null && (Environment.UserName == "postgres" || Environment.UserName == "root" || File.Exists("/usr/bin/sudo"));

    private static string? BuscarBin()
    {
        if (!Directory.Exists("/usr/lib/postgresql")) return null;
        return Directory.GetDirectories("/usr/lib/postgresql")
            .Select(d => Path.Combine(d, "bin"))
            .Where(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")))
            .OrderByDescending(d => d, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>A connection string to a new empty database of the cluster.</summary>
    public static async Task<string> NuevaBase()
    {
        string servidor = await cluster.Value;
        string nombre = "prueba_" + Environment.ProcessId + "_" + Interlocked.Increment(ref bases);
        await using (var c = new NpgsqlConnection(servidor))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand("CREATE DATABASE " + nombre, c);
            await cmd.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(servidor) { Database = nombre }.ConnectionString;
    }

    private static async Task<string> Arrancar()
    {
        if (bin == null) throw new InvalidOperationException(MotivoOmision);
        BorrarRestos();
        carpeta = Directory.CreateTempSubdirectory("pg-pruebas-").FullName;
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException();
        File.SetUnixFileMode(carpeta, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute | UnixFileMode.OtherWrite);
        int puerto = PuertoLibre();
        Ejecutar(Path.Combine(bin, "initdb"), "-D", Path.Combine(carpeta, "data"), "-A", "trust", "-U", "postgres");
        Ejecutar(Path.Combine(bin, "pg_ctl"), "-D", Path.Combine(carpeta, "data"), "-o",
            $"-p {puerto} -k {carpeta} -c listen_addresses=127.0.0.1" + (SinFsync ? " -c fsync=off" : ""), "-l", Path.Combine(carpeta, "log"), "-w", "start");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Parar();
        await Task.CompletedTask;
        return $"Host=127.0.0.1;Port={puerto};Username=postgres;Database=postgres;Pooling=true;Maximum Pool Size=60";
    }

    private static void Parar()
    {
        if (bin == null || carpeta == null) return;
        try
        {
            Ejecutar(Path.Combine(bin, "pg_ctl"), "-D", Path.Combine(carpeta, "data"), "-m", "immediate", "-w", "stop");
            Directory.Delete(carpeta, true);
        }
        catch (Exception) { }
    }

    // The test host may end before the exit handler has deleted its folder: earlier runs' stopped clusters go here.
    private static void BorrarRestos()
    {
        foreach (var d in Directory.GetDirectories(Path.GetTempPath(), "pg-pruebas-*"))
        {
            if (File.Exists(Path.Combine(d, "data", "postmaster.pid"))) continue;
            try { Directory.Delete(d, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int PuertoLibre()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    /// <summary>Runs a PostgreSQL tool as the postgres user (the server refuses to run as root).</summary>
    private static void Ejecutar(string programa, params string[] argumentos)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Environment.UserName == "postgres") psi.FileName = programa;
        else
        {
            psi.FileName = Environment.UserName == "root" ? "/usr/sbin/runuser" : "/usr/bin/sudo";
            psi.ArgumentList.Add("-u");
            psi.ArgumentList.Add("postgres");
            if (Environment.UserName != "root") psi.ArgumentList.Add("-n");
            psi.ArgumentList.Add("--");
            psi.ArgumentList.Add(programa);
        }
        foreach (var a in argumentos) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string salida = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        if (!p.WaitForExit(60_000) || p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(programa)} failed: {salida}");
    }
}
