using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>Listens to the runtime's compiler events in this process: which methods were compiled, at which tier, and
/// how long each took, so a race can show what it waits for the compiler on (the soak's SOAK_JIT=1).</summary>
public sealed class RegistroJit : EventListener
{
    private readonly Dictionary<ulong, DateTime> inicio = new();
    private readonly List<(DateTime Fin, double Ms, string Nombre, string Nivel)> compilados = new();
    private readonly object cerrojo = new();

    protected override void OnEventSourceCreated(EventSource fuente)
    {
        // The compiler's events (keyword 0x10), at the level that carries method names.
        if (fuente.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(fuente, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload == null || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("MethodID");
        if (i < 0) return;
        ulong id = Convert.ToUInt64(e.Payload[i]);
        lock (cerrojo)
        {
            if (e.EventName == "MethodJittingStarted_V1" || e.EventName == "MethodJittingStarted") inicio[id] = e.TimeStamp;
            else if (e.EventName is { } n && n.StartsWith("MethodLoadVerbose") && inicio.Remove(id, out var t0))
            {
                string Campo(string c) => e.PayloadNames.IndexOf(c) is int k and >= 0 ? e.Payload[k]?.ToString() ?? "" : "";
                uint flags = Convert.ToUInt32(e.Payload[e.PayloadNames.IndexOf("MethodFlags")]);
                // Bits 7-9 of the flags: the tier (1 quick, 2 optimised at first call, 3 tier 1 ...).
                string nivel = ((flags >> 7) & 7) switch { 1 => "quick", 2 => "optimized", 3 => "quick", 4 => "tier1", 5 => "tier1-osr", 6 => "instrumented", _ => "?" };
                compilados.Add((e.TimeStamp, (e.TimeStamp - t0).TotalMilliseconds, Campo("MethodNamespace") + "::" + Campo("MethodName"), nivel));
            }
        }
    }

    /// <summary>The methods compiled since <paramref name="desde"/>: totals per tier and per namespace, the costliest.</summary>
    public void Informe(DateTime desde, int cuantos)
    {
        List<(DateTime Fin, double Ms, string Nombre, string Nivel)> lista;
        lock (cerrojo) lista = compilados.Where(c => c.Fin >= desde).ToList();
        Console.WriteLine($"  compiled since the green: {lista.Count} methods, {lista.Sum(c => c.Ms):0} ms");
        foreach (var g in lista.GroupBy(c => c.Nivel).OrderByDescending(g => g.Sum(c => c.Ms)))
            Console.WriteLine($"    tier {g.Key}: {g.Count()} methods, {g.Sum(c => c.Ms):0} ms");
        foreach (var g in lista.GroupBy(c => c.Nombre.Split("::")[0].Split('`')[0]).OrderByDescending(g => g.Sum(c => c.Ms)).Take(25))
            Console.WriteLine($"    {g.Key}: {g.Count()} methods, {g.Sum(c => c.Ms):0} ms");
        foreach (var c in lista.OrderByDescending(c => c.Ms).Take(cuantos))
            Console.WriteLine($"    {c.Ms,6:0.0} ms {c.Nivel,-9} {c.Nombre}");
    }
}
