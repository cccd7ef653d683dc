/*
 * Tests when a computer car's spray, skid smoke and burst show, and that they then hold live
 * particles. Montar gives a world with one car whose driver and grip components are off, so speed,
 * distance and grip stay as the test sets them. A test then runs the world briefly and reads both
 * the effect's own state and the emitters beneath it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.AI;
using Game.Car;
using Game.State;

namespace Game.Tests.AI;

/// <summary>A template computer car's spray, skid smoke and burst: hidden and idle until their rules show them, and
/// then really sending out particles.</summary>
public class EfectosMonoplazaIATests
{
    /// <summary>A car whose speed, distance to the player and grip the test sets by hand (driver and grip stopped).</summary>
    private static (MundoIA, ControlMonoplazaIA, EfectosMonoplazaIA) Montar(int nivel_grafico)
    {
        var m = new MundoIA();
        // The graphics level is in place before the car is created, so the effects see it from
        // their first frame.
        Referencias.nivel_grafico_guardado = nivel_grafico;
        var control = m.Coche(0, new Vector3(0f, 0f, 50f));
        // Left running, the driver and the grip component could replace the test's values during
        // Run.
        control.Enabled = false;
        control.referencias!.script_adherencia_ia!.Enabled = false;
        return (m, control, control.referencias.script_efectos_coche_ia!);
    }

    /// <summary>
    /// Inactive children are included because the effects start hidden and a plain search would
    /// miss them.
    /// </summary>
    private static IEnumerable<ParticleEmitter> Emisores(Entity? e) => e!.GetAllInChildren<ParticleEmitter>(includeInactive: true);

    [Fact]
    public void The_template_puts_hidden_spray_behind_the_rear_wheels_smoke_at_them_and_a_burst_with_smoke_and_flash()
    {
        var (m, _, efectos) = Montar(2);
        // A tuple taken apart cannot be declared with using, so a second variable disposes of the
        // world.
        using var _m = m;
        Assert.Equal(2, efectos.particulas_estela_agua_ia.Length);
        var traseras = new[] { PlantillasMonoplaza.NOMBRES_RUEDAS[2], PlantillasMonoplaza.NOMBRES_RUEDAS[3] }
            .Select(n => efectos.Entity.FindChild(n)!.Transform.LocalPosition).ToArray();
        for (int i = 0; i < 2; i++)
        {
            var estela = efectos.particulas_estela_agua_ia[i].Transform;
            // The car faces +Z in its own space, so a smaller Z is further back.
            Assert.True(estela.LocalPosition.Z < traseras[i].Z, "the spray should start behind its rear wheel");
            Assert.Equal(MathF.Sign(traseras[i].X), MathF.Sign(estela.LocalPosition.X));
            // A dot product below -0.8 keeps the jet within about 37 degrees of straight
            // backwards.
            Assert.True(Vector3.Dot(estela.Forward, efectos.Transform.Forward) < -0.8f, "the spray should be thrown backwards");
        }
        Assert.Equal(2, Emisores(efectos.particulas_humo_derrape).Count());
        Assert.Equal(2, Emisores(efectos.particulas_coche_reventado).Count());
        var todos = efectos.particulas_estela_agua_ia.Append(efectos.particulas_humo_derrape!).Append(efectos.particulas_coche_reventado!);
        Assert.All(todos, e => Assert.False(e.ActiveSelf, $"{e.Name} should start hidden"));
    }

    /// <summary>
    /// Each false row changes one value of the first row, so a failure points to the one condition
    /// that broke.
    /// </summary>
    [Theory]
    [InlineData(2, 50f, 40f, 100f, true)]
    [InlineData(1, 50f, 40f, 100f, false)]  // low graphics: never
    [InlineData(2, 5f, 40f, 100f, false)]   // nearly dry
    [InlineData(2, 50f, 25f, 100f, false)]  // slow
    [InlineData(2, 50f, 40f, 200f, false)]  // far from the player
    public void Spray_plays_on_a_wet_track_at_speed_near_the_player_above_low_graphics(int nivel, float mojado, float velocidad, float distancia, bool esperada)
    {
        var (m, control, efectos) = Montar(nivel);
        using var _m = m;
        VariablesGlobales.porcentaje_pista_mojada = mojado;
        control.velocidad_rigidbody = velocidad;
        control.distancia_al_player = distancia;
        m.Run(0.5f);
        Assert.Equal(esperada, efectos.GetEstadoParticulasEstela());
        foreach (var estela in efectos.particulas_estela_agua_ia)
        {
            var p = estela.Get<ParticleEmitter>()!;
            Assert.Equal(esperada, p.IsActiveAndEnabled && p.IsPlaying);
            // Half a second is enough for particles to be alive, so an emitter that plays without
            // sending anything out is caught too.
            Assert.Equal(esperada, p.LiveCount > 0);
        }

        // Drying out stops it.
        VariablesGlobales.porcentaje_pista_mojada = 0f;
        m.Run(0.1f);
        Assert.False(efectos.GetEstadoParticulasEstela());
    }

    /// <summary>
    /// The same scheme: the first row meets the three conditions and each later row breaks one,
    /// with half grip already enough to hide the smoke.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 30f, true)]
    [InlineData(2, 0.5f, 30f, false)] // some grip left
    [InlineData(2, 0f, 15f, false)]   // slow
    [InlineData(1, 0f, 30f, false)]   // low graphics
    public void Skid_smoke_shows_while_the_car_slides_without_grip_at_speed(int nivel, float agarre, float velocidad, bool esperado)
    {
        var (m, control, efectos) = Montar(nivel);
        using var _m = m;
        control.velocidad_rigidbody = velocidad;
        control.referencias!.script_adherencia_ia!.modificador_agarre_actual = agarre;
        m.Run(0.5f);
        Assert.Equal(esperado, efectos.particulas_humo_derrape!.ActiveSelf);
        Assert.All(Emisores(efectos.particulas_humo_derrape), p => Assert.Equal(esperado, p.LiveCount > 0));
    }

    [Fact]
    public void A_blown_car_flashes_once_and_keeps_smoking()
    {
        // Level 0, below the level that already hides spray and skid smoke: the burst does not
        // depend on it.
        var (m, _, efectos) = Montar(0);
        using var _m = m;
        m.Run(0.1f);
        efectos.ActivarParticulasCocheReventado();
        m.Run(0.1f);
        var destello = efectos.particulas_coche_reventado!.FindChild("Destello")!.Get<ParticleEmitter>()!;
        var humo = efectos.particulas_coche_reventado.FindChild("HumoNegro")!.Get<ParticleEmitter>()!;
        Assert.True(destello.LiveCount > 0 && humo.LiveCount > 0);
        m.Run(2f);
        // The flash has died out after 2 s and has not started again, while the smoke goes on
        // being fed.
        Assert.Equal(0, destello.LiveCount);
        Assert.True(humo.IsPlaying && humo.LiveCount > 10);
    }
}
