/*
 * Times the car rules on their own and then whole cars driving in headless worlds, printing the
 * results to the console. The driving runs build a world with its physics, set an environment,
 * create cars from templates and call RunFrame with 0.02 s of game time. The environment sits in
 * the static EntornoCarrera.Actual and the circuit runs also touch static circuit state, so a
 * driving run resets these before it returns and the runs must follow one another. Cars are
 * steered either by scripted key presses or by a PilotoAutomatico that is given the circuit's
 * line.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Car;
using Game.Content;
using Game.State;

namespace Bench;

/// <summary>Cost of the car model: its pure rules per call, a frame of the player's car driving on a flat road, and a
/// frame of a full grid on the superspeedway.</summary>
public static class CocheBench
{
    /// <summary>
    /// Environment of the flat-road run. Unlike the two circuit environments it reports the PC
    /// edition and a wet-track percentage of 25, and it leaves the oval flag at the base class's
    /// value.
    /// </summary>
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
        Parrilla();
        // The second argument is the number appended to the player template's path, so the two
        // laps drive different models.
        VueltaCircuito("CIRCUITO_AUSTRIA", 1);
        VueltaCircuito("CIRCUITO_MONACO", 0);
    }

    /// <summary>
    /// Environment of the parked-grid run; it differs from EntornoRuta only in the oval flag.
    /// </summary>
    private sealed class EntornoOvalo : EntornoCarrera
    {
        public override int ModoJuego => (int)TipoModoJuego.CarreraRapida;
        public override bool EsEdicionPC => false;
        public override int ConduccionCarrera => 0;
        public override bool EsCircuitoOvalo => true;
    }

    private sealed class EntornoRuta : EntornoCarrera
    {
        public override int ModoJuego => (int)TipoModoJuego.CarreraRapida;
        public override bool EsEdicionPC => false;
        public override int ConduccionCarrera => 0;
        public override bool EsCircuitoOvalo => false;
    }

    /// <summary>A timed lap of a road circuit by the scripted driver (braking for the bends at 1.6 g of cornering):
    /// lap time, top speed, and how far the tail slid.</summary>
    private static void VueltaCircuito(string escena, int modelo)
    {
        using var world = new World(input: new ScriptedInput());
        PhysicsWorld.For(world);
        // No start procedure runs in this world, so both start flags are given as already true.
        EntornoCarrera.Actual = new EntornoRuta { SalidaPermitida = true, RetardoPlayerAplicado = true };
        var circuito = Circuitos.Construir(world, escena);
        PlantillasMonoplaza.Registrar(world);
        // The car is raised along the slot's own up axis, not the world's, so the resting
        // clearance stays perpendicular to the road where the grid slopes.
        var slot = circuito.PuntosParrilla[0].Transform;
        var coche = world.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo,
            slot.Position + slot.Up * PlantillasMonoplaza.ALTURA_REPOSO, slot.Rotation)!;
        var piloto = world.Build(() => coche.Add<PilotoAutomatico>());
        piloto.trazado = circuito.Trazado;
        // 16 m/s² divided by 9.81 is about 1.63, the 1.6 g quoted in the result line.
        piloto.aceleracion_lateral_maxima = 16f;
        var ruedas = PlantillasMonoplaza.Ruedas(coche);
        var c = coche.Get<ControlCochePlayer>()!;
        float t = 0f, maxima = 0f, deslizamiento = 0f, recorrido = 0f, fuera = 0f;
        float s0 = circuito.Trazado.Proyectar(coche.Transform.Position).S;
        float sPrevio = s0;
        var sw = Stopwatch.StartNew();
        // Ends once the car has covered the lap and 20 m more, or after 400 s of game time (about
        // 20,000 frames), so a car that gets stuck cannot hang the bench.
        while (t < 400f && recorrido < circuito.Trazado.Longitud + 20f)
        {
            world.RunFrame(0.02f);
            t += 0.02f;
            var (s, lateral, _) = circuito.Trazado.Proyectar(coche.Transform.Position);
            // S jumps by a whole lap at the line, so a step longer than half a lap is taken as a
            // crossing. On a 4,000 m lap, going from 3,995 to 3 gives -3,992, and adding 4,000
            // makes it 8 m forward. The second test does the same for a car rolling backwards over
            // the line.
            float ds = s - sPrevio;
            if (ds < -circuito.Trazado.Longitud / 2) ds += circuito.Trazado.Longitud;
            if (ds > circuito.Trazado.Longitud / 2) ds -= circuito.Trazado.Longitud;
            recorrido += ds;
            sPrevio = s;
            maxima = MathF.Max(maxima, c.velocidad_rigidbody_km_h);
            // Distance beyond the road edge on either side. It is negative while the car is on the
            // road, so the maximum stays at its initial 0 unless the car leaves it.
            fuera = MathF.Max(fuera, MathF.Abs(lateral) - circuito.Trazado.BordeCarretera);
            ruedas[2].GetGroundHit(out var h);
            deslizamiento = MathF.Max(deslizamiento, MathF.Abs(h.SidewaysSlip));
        }
        // Dividing t by 0.02 recovers the number of frames: a 100 s lap is 5,000 of them.
        Console.WriteLine($"  {escena} lap, model {modelo} (scripted driver, 1.6 g plan): {t:F1} s for {circuito.Trazado.Longitud:F0} m " +
                          $"({circuito.Trazado.Longitud / t * 3.6f:F0} km/h average), top {maxima:F0} km/h, rear sideways slip up to {deslizamiento:F2}, " +
                          $"widest {MathF.Max(0, fuera):F1} m past the road edge; {sw.Elapsed.TotalMilliseconds / (t / 0.02f) * 1000:F0} µs per frame");
        EntornoCarrera.Restablecer();
        Circuitos.Olvidar();
    }

    /// <summary>The superspeedway with the player's car driving laps (scripted driver) and 39 computer cars parked on
    /// the grid behind it: frames per second of the whole headless frame, physics included.</summary>
    private static void Parrilla()
    {
        using var world = new World(input: new ScriptedInput());
        PhysicsWorld.For(world);
        var entorno = new EntornoOvalo { SalidaPermitida = true, RetardoPlayerAplicado = true };
        EntornoCarrera.Actual = entorno;
        var circuito = Circuitos.Construir(world, "CIRCUITO_OVALO_3");
        PlantillasMonoplaza.Registrar(world);
        Entity? player = null;
        // Slot 0 gets the player's car and the other 39 the computer template; i % 2 alternates
        // models 0 and 1. The circuit must offer at least 40 grid slots.
        for (int i = 0; i < 40; i++)
        {
            var slot = circuito.PuntosParrilla[i].Transform;
            var pos = slot.Position + slot.Up * PlantillasMonoplaza.ALTURA_REPOSO;
            var coche = world.Templates.Instantiate((i == 0 ? PlantillasMonoplaza.RUTA_PLAYER : PlantillasMonoplaza.RUTA_IA) + (i % 2), pos, slot.Rotation)!;
            if (i == 0) player = coche;
        }
        // Only the player's car receives a driver.
        var piloto = world.Build(() => player!.Add<PilotoAutomatico>());
        piloto.trazado = circuito.Trazado;
        // The centre line runs between the two grid columns, so the laps pass the parked cars.
        piloto.lateral = 0f;
        // 100 frames outside the measurement, so first-frame work and early compilation weigh less
        // on the figures.
        world.Advance(2f, 0.02f);
        const int frames = 3000;
        long gc = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.RunFrame(0.02f);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var c = player!.Get<ControlCochePlayer>()!;
        // Microseconds per frame; a million divided by it gives the frame rate, so 500 µs prints
        // as 2,000 frames/s.
        double us = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"  superspeedway, player car driving + 39 parked cars: {1e6 / us:F0} frames/s ({us:F0} µs per 0.02 s frame incl. physics; " +
                          $"{frames} frames, gen-0 collections {GC.CollectionCount(0) - gc}, {bytes / frames} bytes allocated per frame, " +
                          $"player at {c.velocidad_rigidbody_km_h:F0} km/h in gear {c.marcha_actual + 1}, {c.distancia_recorrida:F0} m driven)");
        EntornoCarrera.Restablecer();
        Circuitos.Olvidar();
    }

    /// <summary>
    /// Calls the pure rules in tight loops with no world. Results are added up so that the calls
    /// have a use, and the inputs change with i so that the rules do not see one fixed case.
    /// </summary>
    private static void Reglas()
    {
        const int n = 2_000_000;
        var ajustes = AjustesDrag.PorDefecto;
        int suma = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
            suma += DragCoche.GetDivisorDragAplicable(480, (i & 1) == 0, 3, i % 40, 0, 10, 5, (i & 2) == 0, i % 150,
                TipoNeumatico.lisos, i % 2, i % 4, ajustes, false);
        // Milliseconds times 1e6 are nanoseconds: 20 ms over 2,000,000 calls is 10 ns per call.
        Console.WriteLine($"  drag divisor: {sw.Elapsed.TotalMilliseconds * 1e6 / n:F1} ns per call ({suma % 7})");
        float g = 0;
        sw.Restart();
        // The third argument runs from 100 down to -19, so values below zero are exercised too.
        for (int i = 0; i < n; i++)
            g += ModeloNeumaticos.ActualizarEstadoNeumaticos(i % 100, (TipoNeumatico)(i & 1), 100 - i % 120, (i & 4) == 0).agarre;
        Console.WriteLine($"  tyre grip: {sw.Elapsed.TotalMilliseconds * 1e6 / n:F1} ns per call ({g % 7:F0})");
        sw.Restart();
        // One call yields the values of all four wheels and only index 3 is read, so the time
        // printed is per car, not per wheel.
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
        // The box is 1 m thick and centred half a metre down, which puts its top face at y = 0. It
        // reaches 2,000 m from the origin along X and Z, so a start at z = -1500 leaves 3,500 m
        // towards +Z.
        var box = suelo.Add<BoxCollider>();
        box.Size = new Vector3(4000, 1, 4000);
        box.Center = new Vector3(0, -0.5f, 0);
        PlantillaCochePlayer.Registrar(world);
        var coche = world.Templates.Instantiate(PlantillaCochePlayer.RUTA, new Vector3(0, 0.6f, -1500), Quaternion.Identity)!;
        // Held down for the whole run; only the steering key changes later.
        teclado.Press(Key.Up);
        world.Advance(1f, 0.02f);
        const int frames = 3000;
        long gc = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // Steers left for 50 frames in every 200, that is 1 s in every 4 s, beginning 2 s into
            // the measurement.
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
