/*
 * Checks the rain effect around the player's car, the tunnel zones that hide it and the drops
 * drawn on the lens. Helpers build the rain under a named wrapper entity, which is what the
 * tunnels switch off and on. Tests move the car or the weather countdown by hand, advance the
 * world in steps of 0.02 s and read the result. The car is a shared static reference, set in the
 * constructor and cleared in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

/// <summary>The rain around the player, the tunnels that keep it out and the drops on the lens.</summary>
public class LluviaTests : EstadoPruebas
{
    private const float Paso = 0.02f;
    private readonly Entity coche;

    public LluviaTests()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        // A fixed seed makes the random draws the same in each run.
        Herramientas.Aleatorio = new Random(3);
        coche = World.Build(() => new Entity(World, "Coche") { Tag = Piloto.tag_player });
        // Away from the origin, where the rain is built, so the rain has a real distance to jump
        // on its first frame.
        coche.Transform.Position = new Vector3(50, 0, 50);
        Referencias.player = coche;
    }

    /// <summary>
    /// The reference is cleared before the base class tears down the world that owns the car.
    /// </summary>
    public override void Dispose()
    {
        Referencias.player = null;
        base.Dispose();
    }

    private Lluvia Lluvia() => World.Build(() =>
    {
        var envoltura = new Entity(World, Tunel.NOMBRE_OBJETO_LLUVIA);
        var e = new Entity(World, "Lluvia", envoltura);
        var l = e.Add<Lluvia>();
        l.grupo_particulas = new Entity(World, "Grupo", e);
        l.lluvia_intensa = new Entity(World, "Intensa", l.grupo_particulas);
        l.lluvia_intensa.SetActive(false);
        return l;
    });

    /// <summary>
    /// The tilt is 1.25 degrees per m/s, so 10 m/s gives 12.5, and it stops at 25 degrees from 20
    /// m/s upwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 6.25f)]
    [InlineData(10f, 12.5f)]
    [InlineData(20f, 25f)]
    [InlineData(45f, 25f)]
    public void La_lluvia_se_inclina_con_la_velocidad(float velocidad, float grados)
    {
        VariablesGlobales.lloviendo = true;
        var lluvia = Lluvia();
        // This first frame brings the rain to the car, so that the next one measures only the
        // car's own movement.
        World.Advance(Paso);
        // The car drives along +z: the rain's top leans forward, towards +z.
        coche.Transform.Position += new Vector3(0, 0, velocidad * Paso);
        World.Advance(Paso, Paso);
        Assert.Equal(grados, lluvia.InclinacionActual(), 1);
        // Turning the up vector by the group's rotation shows where its top points. At zero speed
        // there is no lean, so no direction to check.
        if (velocidad > 0) Assert.True(Vector3.Transform(Vector3.UnitY, lluvia.grupo_particulas!.Transform.LocalRotation).Z > 0);
        Assert.Equal(coche.Transform.Position, lluvia.Transform.Position);
    }

    [Fact]
    public void El_primer_cuadro_y_los_cuadros_en_pausa_no_inclinan_la_lluvia()
    {
        VariablesGlobales.lloviendo = true;
        var lluvia = Lluvia();
        // The rain starts far from the car: its first frame must not read that jump as speed.
        World.Advance(Paso);
        Assert.Equal(0f, lluvia.InclinacionActual(), 3);
        // With the clock stopped a frame lasts 0 s, so dividing the 30 m jump by it would give an
        // infinite or undefined speed.
        World.Clock.Scale = 0;
        coche.Transform.Position += new Vector3(30, 0, 0);
        World.Advance(0.1f);
        Assert.False(float.IsNaN(lluvia.InclinacionActual()));
        Assert.Equal(0f, lluvia.InclinacionActual(), 3);
    }

    [Fact]
    public void La_capa_intensa_llega_a_los_10_s_y_se_va_10_s_antes_del_fin_de_fase()
    {
        VariablesGlobales.lloviendo = true;
        VariablesGlobales.lluvia_intensa = true;
        // Seconds left in the weather phase. It counts down, and Avanzar lowers it by hand in step
        // with the world.
        VariablesGlobales.tiempo_actual_clima = 120;
        var lluvia = Lluvia();
        lluvia.lluvia_intensa!.SetActive(false);
        void Avanzar(float s)
        {
            // The small margin absorbs rounding in the summed steps, which could otherwise add one
            // step too many.
            for (float t = 0; t < s - 1e-4f; t += Paso)
            {
                VariablesGlobales.tiempo_actual_clima -= Paso;
                World.Advance(Paso, Paso);
            }
        }
        Avanzar(0.1f);
        // Raining heavily from the start: both layers show at once.
        Assert.True(lluvia.lluvia_intensa.ActiveSelf);
        // Switched off by hand so that the component has to bring it back itself at the ten-second
        // mark.
        lluvia.lluvia_intensa.SetActive(false);
        // Elapsed time is now 9.6 s, just short of ten; the next second takes it to 10.6.
        Avanzar(9.5f);
        Assert.False(lluvia.lluvia_intensa.ActiveSelf);
        Avanzar(1f);
        Assert.True(lluvia.lluvia_intensa.ActiveSelf);
        // At 108.6 s there are 11.4 s left and the layer stays. Two seconds later only 9.4 s are
        // left and it must be gone.
        Avanzar(98f);
        Assert.True(lluvia.lluvia_intensa.ActiveSelf);
        Avanzar(2f);
        Assert.False(lluvia.lluvia_intensa.ActiveSelf);
    }

    /// <summary>
    /// The rain is built before the tunnels, and one frame then lets the zones start with the
    /// wrapper already in the world.
    /// </summary>
    private (Tunel A, Tunel B, Entity Envoltura) Tuneles()
    {
        var lluvia = Lluvia();
        var (a, b) = World.Build(() => (new Entity(World, "ZonaTunel_0").Add<Tunel>(), new Entity(World, "ZonaTunel_1").Add<Tunel>()));
        World.Advance(Paso);
        return (a, b, lluvia.Entity.Transform.Parent!.Entity);
    }

    /// <summary>
    /// The pieces hang from the player's car, but only their own tag tells a zone whose collider it
    /// is.
    /// </summary>
    private Collider Colisionador(string tag) => World.Build(() =>
    {
        var e = new Entity(World, "Pieza", coche) { Tag = tag };
        return (Collider)e.Add<BoxCollider>();
    });

    [Fact]
    public void El_tunel_esconde_la_lluvia_mientras_el_coche_esta_dentro_de_alguna_zona()
    {
        var (a, b, envoltura) = Tuneles();
        var chasis = Colisionador(Piloto.tag_player);
        var morro = Colisionador(Piloto.tag_player);
        // The car has two colliders in the zone, so the first to leave must not bring the rain
        // back.
        a.Entrar(chasis);
        a.Entrar(morro);
        Assert.False(envoltura.ActiveSelf);
        // One collider out, the other still in.
        a.Salir(chasis);
        Assert.False(envoltura.ActiveSelf);
        // On into the next zone before leaving this one.
        b.Entrar(morro);
        a.Salir(morro);
        Assert.False(envoltura.ActiveSelf);
        b.Salir(morro);
        Assert.True(envoltura.ActiveSelf);
    }

    [Fact]
    public void Otros_coches_no_tocan_la_lluvia_y_sin_lluvia_el_tunel_avisa()
    {
        var (a, _, envoltura) = Tuneles();
        // This collider hangs from the player's car yet carries another tag, so it must be
        // ignored.
        a.Entrar(Colisionador("IA_3"));
        Assert.True(envoltura.ActiveSelf);

        envoltura.Destroy();
        var sola = World.Build(() => new Entity(World, "ZonaTunel_9").Add<Tunel>());
        World.Advance(Paso);
        // Capture begins after the zone has started, so the warning has to come from entering it.
        var registro = Log.Capture();
        sola.Entrar(Colisionador(Piloto.tag_player));
        Log.StopCapture();
        Assert.Contains(registro, l => l.Level == LogLevel.Warning && l.Text == "No se asignó el script Lluvia en el inspector.");
    }

    [Fact]
    public void Diez_gotas_que_renacen_lejos_de_los_bordes()
    {
        var gotas = World.Build(() =>
        {
            var e = new Entity(World, "GotasLluvia");
            e.Add<Canvas>();
            var g = e.Add<GotasLluviaCamara>();
            g.texturas_gota = new Texture2D?[] { new("a", 1, 1), new("b", 1, 1) };
            return g;
        });
        World.Advance(Paso);
        Assert.Equal(GotasLluviaCamara.NUMERO_GOTAS, gotas.gotas.Count);
        // The drops cover the screen, so they must let clicks and touches through to the controls
        // below.
        Assert.All(gotas.gotas, g => Assert.False(g.Entity.Get<UIImage>()!.CatchesPointer));
        var gota = gotas.gotas[0];
        // The place and strength are drawn at random, so the range is checked over fifty restarts.
        for (int i = 0; i < 50; i++)
        {
            gota.ReiniciarGota();
            var p = gota.Entity.Get<RectLayout>()!.Offset;
            // The middle 60 % of a 1280 × 720 screen: x from 256 to 1024 and y from 144 to 576.
            Assert.InRange(p.X, 0.2f * 1280, 0.8f * 1280);
            Assert.InRange(p.Y, 0.2f * 720, 0.8f * 720);
            Assert.InRange(gota.alfa, 0.6f, 1f);
        }
        // A drop fades out in a few seconds and starts again at full strength.
        World.Advance(12f);
        // A drop that faded without restarting would be at 0 by now.
        Assert.All(gotas.gotas, g => Assert.True(g.alfa > 0));
    }
}
