using System.Diagnostics;
using Engine;
using Game.Content;

namespace Bench;

/// <summary>Time to build each circuit scene from its data, with its physics colliders registered.</summary>
public static class CircuitBench
{
    public static void Run()
    {
        Log.ToConsole = false;
        // The first load pays for parsing and JIT; it is shown apart.
        using (var w = new World())
        {
            var reloj = Stopwatch.StartNew();
            Circuitos.RegistrarEscenas(w);
            w.Scenes.LoadNow(Circuitos.Escenas[0]);
            Console.WriteLine($"  first load (cold)            {reloj.Elapsed.TotalMilliseconds,8:0.0} ms");
        }
        Console.WriteLine("  circuit                     lap m   build ms  ready ms  entities  vertices");
        double total = 0;
        foreach (var escena in Circuitos.Escenas)
        {
            using var w = new World();
            Circuitos.RegistrarEscenas(w);
            var reloj = Stopwatch.StartNew();
            w.Scenes.LoadNow(escena);
            // Colliders join the simulation when enabled; the first query flushes them into its tree.
            Engine.Physics.PhysicsQuery.Raycast(new System.Numerics.Vector3(0, 100, 0), -System.Numerics.Vector3.UnitY, 200f);
            double carga = reloj.Elapsed.TotalMilliseconds;
            var c = Circuitos.Actual!;
            total += carga;
            int vertices = c.Mallas.Sum(m => m.Vertices.Length);
            Console.WriteLine($"  {escena,-24} {c.Trazado.Longitud,8:0} {c.MilisegundosConstruccion,10:0.0} {carga,9:0.0} {w.Entities.Count,9} {vertices,9}");
        }
        Console.WriteLine($"  average load to first query {total / Circuitos.Escenas.Count:0.0} ms over {Circuitos.Escenas.Count} circuits");
    }
}
