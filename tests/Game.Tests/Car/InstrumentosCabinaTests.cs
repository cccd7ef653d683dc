/*
 * Checks the cockpit instruments at two levels. Theories call the static formulas for revs, shift
 * lights, engine pitch and wheel rotation with fixed numbers; the scene tests then load a driving
 * scene, hold scripted keys, advance time and compare what the car's components show with those
 * same formulas. The scene tests get their car through Cargar, and the fixture that owns the world
 * and the keyboard is disposed with the test object.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Engine.Platform;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.Scenes;
using Game.State;

namespace Game.Tests.Car;

public sealed class InstrumentosCabinaTests : IDisposable
{
    private readonly Game.Tests.Scenes.PruebaConduccionPrueba f = new();
    private World world => f.World;
    private ScriptedInput teclado => f.Teclado;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The scene's choices are static, so both are written before every load; otherwise a test
    /// would inherit the circuit or model of an earlier one. The player reference is read only once
    /// LoadNow has succeeded.
    /// </summary>
    private Entity Cargar(int modelo = 0)
    {
        EscenaPruebaConduccion.Circuito = "CIRCUITO_OVALO_3";
        EscenaPruebaConduccion.Modelo = modelo;
        Assert.True(world.Scenes.LoadNow(EscenaPruebaConduccion.Name));
        return Referencias.player!;
    }

    /// <summary>
    /// The rows fit (0.65 × ratio × speed)², with ratios 3.0, 2.4 and 1.5 for gears 0, 1 and 4.
    /// Gear 0 at 20 gives 39² = 1521; gear 1 at −20 gives 973.44, the square making reverse speed
    /// count as positive. Gear 0 at 200 would give 152100 and is held at 9000.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, 1521f)]
    [InlineData(4, 90f, 7700.06f)]
    [InlineData(1, -20f, 973.44f)]
    [InlineData(0, 200f, 9000f)]
    public void Revs_follow_gear_and_speed_and_never_pass_9000(int marcha, float velocidad, float rpm)
    {
        var r = new RPM();
        Assert.Equal(rpm, r.EnMarcha(marcha, velocidad), 1);
    }

    /// <summary>
    /// The lights depend on their earlier state as well as on speed. With an upshift at 80, a dark
    /// row shows one light at 61, two at 71 and three at 76, but at 71 a third light that was
    /// already on stays on. At 59 they all go out, and so they do in top gear, which has no upshift
    /// speed.
    /// </summary>
    [Theory]
    // km/h, upshift speed (null: top gear), lights before, lights after
    [InlineData(61f, 80f, "000", "100")]
    [InlineData(71f, 80f, "000", "110")]
    [InlineData(76f, 80f, "000", "111")]
    [InlineData(59f, 80f, "111", "000")]
    [InlineData(71f, 80f, "111", "111")]
    [InlineData(61f, 80f, "011", "111")]
    [InlineData(200f, null, "111", "000")]
    public void Shift_lights_come_on_one_by_one_towards_the_upshift(float kmh, float? subida, string antes, string despues)
    {
        // Calcular writes its result into the array it is given, so the same array carries the
        // state before and after.
        var luces = antes.Select(c => c == '1').ToArray();
        RPMVolante.Calcular(kmh, subida, luces);
        Assert.Equal(despues, new string(luces.Select(b => b ? '1' : '0').ToArray()));
    }

    /// <summary>
    /// The rows fit the lowest pitch plus revs / 20000, held at the highest: 9000 gives 0.35 + 0.45
    /// = 0.8, and 100000 would give 5.35 but stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.35f)]
    [InlineData(9000f, 0.8f)]
    [InlineData(4000f, 0.55f)]
    [InlineData(100000f, 1f)]
    public void Engine_pitch_rises_with_the_revs_within_its_range(float rpm, float pitch) =>
        Assert.Equal(pitch, SonidoMotor.Tono(rpm, 0.35f, 1f, 20000f), 4);

    /// <summary>
    /// Input is held to −1..1 before scaling: 0.5 × 170 = 85, while 1.5 gives the same 170 as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 85f)]
    [InlineData(-1f, -170f)]
    [InlineData(1.5f, 170f)]
    public void The_cockpit_wheel_turns_170_degrees_at_full_lock(float input, float grados) =>
        Assert.Equal(grados, Volante3DPlayer.Giro(input, 170f), 4);

    [Fact]
    public void Driving_in_the_cockpit_moves_the_needle_lights_the_shift_lights_and_turns_the_wheel_with_the_hands_on_it()
    {
        var coche = Cargar();
        var control = coche.Get<ControlCochePlayer>()!;
        world.Advance(0.1f, 0.02f);
        // The camera is switched before the drive begins, and setting the state is followed by the
        // call that applies it.
        world.FindFirst<CambioCamara>()!.estado_camara = CambioCamara.CABINA;
        world.FindFirst<CambioCamara>()!.AplicarCamaraActual();
        teclado.Press(Key.Up);
        world.Advance(4f, 0.02f);
        teclado.Press(Key.Right);
        world.Advance(0.6f, 0.02f);

        // The revs are worked out earlier in the frame than the speed it ends with: within a percent.
        float rpm = RPM.Calcular(new[] { 3.0f, 2.4f, 2.0f, 1.7f, 1.5f }[control.marcha_actual], control.velocidad_rigidbody);
        // Revs grow with the square of the speed, so a one percent difference in speed is about
        // two percent here.
        Assert.InRange(coche.Get<RPM>()!.rpm, rpm * 0.98f, rpm * 1.02f);
        var aguja = coche.FindChild("VolanteStockPlayer/Salpicadero/Tacometro/AgujaTacometro")!;
        // The needle turns back from its rest angle by one degree for each mph.
        var esperado = MathX.Euler(0f, 0f, AgujaTacometro.ANGULO_REPOSO - control.velocidad_rigidbody_mph);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(esperado, aguja.Transform.LocalRotation)) > 0.9999f, $"needle at {aguja.Transform.LocalEulerAngles} for {control.velocidad_rigidbody_mph} mph");

        var luces = Enumerable.Range(0, 3).Select(i => coche.FindChild("VolanteStockPlayer/Volante/Luz_" + i)!.Get<Engine.Rendering.MeshRenderer>()!.Enabled).ToArray();
        var esperadas = new bool[3];
        // Gear index 4 is the top gear, so it passes null instead of an upshift speed and expects
        // dark lights.
        RPMVolante.Calcular(control.velocidad_rigidbody_km_h, control.marcha_actual < 4 ? control.GetReglajeMarcha(control.marcha_actual) : null, esperadas);
        Assert.Equal(esperadas, luces);

        var v3d = coche.Get<Volante3DPlayer>()!;
        // Without a real steering input the next comparison could pass as 0 = 0.
        Assert.NotEqual(0f, control.input_giro);
        Assert.Equal(Volante3DPlayer.Giro(control.input_giro, 170f), v3d.giro_actual);
        var volante = coche.FindChild("VolanteStockPlayer/Volante")!.Transform;
        float z = ManoVolante.AnguloZ(volante);
        // The wheel's Z angle runs opposite to the input, so steering right must give a negative
        // angle; the 20 degree minimum shows that the model itself has turned.
        Assert.True(MathF.Sign(z) == -MathF.Sign(control.input_giro) && MathF.Abs(z) > 20f, $"wheel at {z} for input {control.input_giro}");

        // Each forearm reaches exactly its wrist on the turning wheel; each hand faces its grip.
        for (int lado = 0; lado < 2; lado++)
        {
            var brazo = coche.FindChild("VolanteStockPlayer/Antebrazo_" + lado)!.Get<SistemaIK>()!;
            var muneca = coche.FindChild("VolanteStockPlayer/Volante/Muneca_" + lado)!.Transform;
            float d = Vector3.Distance(brazo.Transform.Position, muneca.Position);
            // The forearm's Z scale is its reach, so it must equal the distance to the wrist. The
            // direction check below allows about 2.6 degrees.
            Assert.Equal(d, brazo.Transform.LossyScale.Z, 3);
            Assert.True(Vector3.Dot(brazo.Transform.Forward, Vector3.Normalize(muneca.Position - brazo.Transform.Position)) > 0.999f);
        }
    }

    /// <summary>
    /// A stored choice of 5 matches none of the three recordings and falls back to number 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 1)]
    public void Exactly_the_chosen_engine_recording_plays_and_its_pitch_follows_the_revs(int guardado, int suena)
    {
        VariablesGlobales.SetSonidoMotorGuardado(guardado);
        var coche = Cargar();
        teclado.Press(Key.Up);
        world.Advance(3f, 0.02f);
        var fuentes = Enumerable.Range(0, 3).Select(i => coche.FindChild(PlantillasMonoplaza.RUTA_SONIDO_MOTOR + i)!).ToArray();
        // Comparing the whole list of active sources with a single index fails both when none is
        // active and when a second one is.
        Assert.Equal(new[] { suena }, Enumerable.Range(0, 3).Where(i => fuentes[i].ActiveInHierarchy));
        var a = fuentes[suena].Get<AudioSource>()!;
        Assert.True(a.IsPlaying && a.Loop, $"playing {a.IsPlaying} enabled {a.IsActiveAndEnabled} clip {a.Clip?.Name} time {a.Time} sonidos {coche.FindChild("SonidosPlayer")!.ActiveSelf}");
        // No audio device is ready, so the playing state checked above does not depend on sound
        // output.
        Assert.False(world.Audio.Device.Ready);
        Assert.Equal(SonidoMotor.Tono(coche.Get<RPM>()!.rpm, 0.35f, 1f, 20000f), a.Pitch, 3);
        // The pitch at zero revs is 0.35, so this proves the revs have really risen and the
        // comparison above was not made at rest.
        Assert.True(a.Pitch > 0.36f, $"pitch {a.Pitch}");
    }
}
