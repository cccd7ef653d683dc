using Engine;
using Engine.Persistence;
using Engine.Physics;
using Game.AI;
using Game.Car;
using Game.Content;
using Game.State;

namespace Bench;

/// <summary>Runs the same seeded computer-car race twice in one process and prints a hash of every body's pose and
/// velocity per frame, with the first frame and body where the two runs part.</summary>
/// <remarks>The second run first makes a few unrelated colliders far below the circuit: the physics then numbers its
/// objects differently, as another process does. Two processes printing the same hash ran the same race.
/// Environment: REPEAT_SCENE, REPEAT_CARS (39), REPEAT_SECONDS (30), REPEAT_PAD (unrelated colliders, 1), and
/// REPEAT_DUMP=file to write run 0's per-frame hashes for comparing processes line by line.</remarks>
public static class RepeticionBench
{
    public static void Run() => Run(Environment.GetEnvironmentVariable("REPEAT_SCENE") ?? "CIRCUITO_OVALO_0",
        int.TryParse(Environment.GetEnvironmentVariable("REPEAT_CARS"), out int n) ? n : 39,
        float.TryParse(Environment.GetEnvironmentVariable("REPEAT_SECONDS"), out float s) ? s : 30f,
        int.TryParse(Environment.GetEnvironmentVariable("REPEAT_PAD"), out int pad) ? pad : 1,
        Environment.GetEnvironmentVariable("REPEAT_DUMP"));

    public static void Run(string escena, int coches, float segundos, int relleno, string? volcado)
    {
        Log.ToConsole = false;
        var runs = new List<List<ulong[]>>();
        for (int v = 0; v < 2; v++)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var frames = Correr(escena, coches, segundos, relleno: v * relleno);
            runs.Add(frames);
            ulong total = 0;
            foreach (var f in frames) total = Mezclar(total, Combinar(f));
            Console.WriteLine($"  run {v} ({v * relleno} unrelated colliders first): {escena}, {frames.Count} frames, {frames[0].Length} bodies, " +
                $"hash {total:x16}, {sw.Elapsed.TotalSeconds:0.0} s");
            if (volcado != null && v == 0)
                File.WriteAllLines(volcado, frames.Select((f, i) => $"{i} {Combinar(f):x16} " + string.Join(" ", f.Select(h => h.ToString("x16")))));
        }
        for (int v = 1; v < runs.Count; v++)
        {
            var (a, b) = (runs[0], runs[v]);
            int frame = -1, body = -1;
            for (int i = 0; i < Math.Min(a.Count, b.Count) && frame < 0; i++)
                for (int k = 0; k < a[i].Length; k++)
                    if (k >= b[i].Length || a[i][k] != b[i][k]) { frame = i; body = k; break; }
            Console.WriteLine(frame < 0 ? $"  run {v} equals run 0" : $"  run {v} parts from run 0 at frame {frame} ({frame * CarreraSoloIA.Paso:0.00} s), body {body}");
        }
    }

    /// <summary>One race from fresh shared state: per frame, one hash per body in creation order.</summary>
    public static List<ulong[]> Correr(string escena, int coches, float segundos, int semilla = 2026, int relleno = 0)
    {
        Preferences.Store = new MemoryPreferenceStore();
        VariablesGlobales.ResetForTests();
        Referencias.ResetForTests();
        Herramientas.ResetForTests();
        Herramientas.Aleatorio = new Random(semilla);
        Layers.Reset();
        Circuitos.Olvidar();
        var world = new World();
        for (int i = 0; i < relleno; i++)
        {
            // Triggers nothing meets, far below the circuit.
            var e = new Entity(world, "relleno" + i);
            e.KeepAcrossSceneLoads();
            e.Transform.Position = new System.Numerics.Vector3(i * 3, -900, 0);
            e.Add<BoxCollider>().IsTrigger = true;
        }
        var entorno = new EntornoCarrera();
        var carrera = new CarreraSoloIA(world, escena, coches, 99, entorno);
        var cuerpos = world.FindAll<RigidBody>();
        var frames = new List<ulong[]>();
        int n = (int)MathF.Round(segundos / CarreraSoloIA.Paso);
        for (int i = 0; i < n; i++)
        {
            carrera.Correr((i + 1) * CarreraSoloIA.Paso - CarreraSoloIA.Paso / 2);
            var f = new ulong[cuerpos.Count];
            for (int k = 0; k < cuerpos.Count; k++) f[k] = Estado(cuerpos[k]);
            frames.Add(f);
        }
        carrera.Terminar();
        world.Dispose();
        EntornoCarrera.Restablecer();
        ConfiguracionNavegacionIA.ResetForTests();
        ControlMonoplazaIA.ResetForTests();
        Circuitos.Olvidar();
        Layers.Reset();
        return frames;
    }

    private static ulong Estado(RigidBody b)
    {
        ulong h = 14695981039346656037UL;
        var p = b.Transform.Position; var q = b.Transform.Rotation; var v = b.Velocity; var w = b.AngularVelocity;
        foreach (float x in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z, w.X, w.Y, w.Z })
            h = Mezclar(h, BitConverter.SingleToUInt32Bits(x));
        return h;
    }

    private static ulong Combinar(ulong[] f)
    {
        ulong h = 0;
        foreach (var x in f) h = Mezclar(h, x);
        return h;
    }

    private static ulong Mezclar(ulong h, ulong x) => (h ^ x) * 1099511628211UL + (h >> 29);
}
