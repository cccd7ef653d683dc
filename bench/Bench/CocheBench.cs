using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Bench;

/// <summary>Cost of the car model: its pure rules per call, and a frame of the player's car driving on a flat road.</summary>
public static class CocheBench
{
    private sealed class Entorno : EntornoCarrera
    {
        public override int ModoJuego => (int)TipoModoJuego.CarreraRapida;
        public override bool EsEdicionPC => true;
        public override int ConduccionCarrera => 0;
        public override float PorcentajePistaMojada => 25f;
    }

    public static void Run()
    {
        Log.ToConsole = false;
        Reglas();
        Conduccion();
    }

    private static void Reglas()
    {
        const int n = 2_000_000;
        var ajustes = AjustesDrag.PorDefecto;
        int suma = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
            suma += DragCoche.GetDivisorDragAplicable(480, (i & 1) == 0, 3, i % 40, 0, 10, 5, (i & 2) == 0, i % 150,
                TipoNeumatico.lisos, i % 2, i % 4, ajustes, false);
        Console.WriteLine($"  drag divisor: {sw.Elapsed.TotalMilliseconds * 1e6 / n:F1} ns per call ({suma % 7})");
        float g = 0;
        sw.Restart();
        for (int i = 0; i < n; i++)
            g += ModeloNeumaticos.ActualizarEstadoNeumaticos(i % 100, (TipoNeumatico)(i & 1), 100 - i % 120, (i & 4) == 0).agarre;
        Console.WriteLine($"  tyre grip: {sw.Elapsed.TotalMilliseconds * 1e6 / n:F1} ns per call ({g % 7:F0})");
        sw.Restart();
        for (int i = 0; i < n; i++)
            g += ModeloFriccion.Player(1f, 1.1f, 0.9f, i % 5, (i & 1) == 0, TipoNeumatico.lisos, 1f, 0.99f, 0.92f, 50f)[3].lateral;
        Console.WriteLine($"  player wheel stiffness (4 wheels): {sw.Elapsed.TotalMilliseconds * 1e6 / n:F1} ns per call");
    }

    private static void Conduccion()
    {
        var teclado = new ScriptedInput();
        using var world = new World(input: teclado);
        PhysicsWorld.For(world);
        var entorno = new Entorno { SalidaPermitida = true, RetardoPlayerAplicado = true };
        EntornoCarrera.Actual = entorno;
        var suelo = new Entity(world, "Suelo") { Tag = "Carretera" };
        var box = suelo.Add<BoxCollider>();
        box.Size = new Vector3(4000, 1, 4000);
        box.Center = new Vector3(0, -0.5f, 0);
        PlantillaCochePlayer.Registrar(world);
        var coche = world.Templates.Instantiate(PlantillaCochePlayer.RUTA, new Vector3(0, 0.6f, -1500), Quaternion.Identity)!;
        teclado.Press(Key.Up);
        world.Advance(1f, 0.02f);
        const int frames = 3000;
        long gc = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (i % 200 == 100) teclado.Press(Key.Left);
            if (i % 200 == 150) teclado.Release(Key.Left);
            world.RunFrame(0.02f);
        }
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var c = coche.Get<ControlCochePlayer>()!;
        Console.WriteLine($"  player car frame incl. physics: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per 0.02 s frame " +
                          $"({frames} frames, gen-0 collections {GC.CollectionCount(0) - gc}, {bytes / frames} bytes allocated per frame, ended at {c.velocidad_rigidbody_km_h:F0} km/h in gear {c.marcha_actual + 1})");
        EntornoCarrera.Restablecer();
    }
}
