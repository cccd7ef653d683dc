using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

/// <summary>The player's car put back on the road in a race: by the R key, and by itself after a few seconds on its
/// side or roof.</summary>
public class RecuperacionPlayerTests
{
    [Theory]
    // up component, seconds lying like that, R pressed, seconds out of the arena, esperado
    [InlineData(-1f, 3f, false, 0f, true)]     // on its roof for 3 s: put back
    [InlineData(-1f, 2.9f, false, 0f, false)]
    [InlineData(0.2f, 3.5f, false, 0f, true)]  // on its side
    [InlineData(0.5f, 10f, false, 0f, false)]  // tilted on a kerb or a banking: left alone
    [InlineData(1f, 0f, true, 0f, true)]       // R, whatever the car's state
    [InlineData(1f, 0f, false, 3f, true)]      // on its wheels behind a wall it was thrown over
    [InlineData(1f, 0f, false, 2.9f, false)]
    public void Cuando_se_devuelve_el_coche(float up, float t, bool tecla, float fuera, bool esperado) =>
        Assert.Equal(esperado, RecuperacionPlayer.Recuperar(up, t, tecla, fuera));

    [Theory]
    // wheels touching nothing, speed m/s, seconds like that, esperado
    [InlineData(4, 0f, 3f, true)]     // on top of a wall, every wheel in the air
    [InlineData(3, 0.5f, 3f, true)]   // leaning on a wall's top, one wheel down
    [InlineData(3, 0.5f, 2.9f, false)]
    [InlineData(2, 0f, 10f, false)]   // two wheels on a kerb's edge: it can still drive off
    [InlineData(4, 20f, 3f, false)]   // in the air over a crest
    public void Cuando_se_devuelve_un_coche_varado(int en_el_aire, float velocidad, float t, bool esperado) =>
        Assert.Equal(esperado, RecuperacionPlayer.Varado(en_el_aire, velocidad)
            && RecuperacionPlayer.Recuperar(1f, 0f, false, 0f, t));

    private static CarreraPrueba Carrera()
    {
        var c = new CarreraPrueba(TipoModoJuego.Entrenamiento).Cargar("CIRCUITO_MIAMI");
        // Past the green light and the player's release.
        c.Run(9f);
        Assert.True(c.Salida.salidaPermitida);
        return c;
    }

    [Fact]
    public void Volcado_en_la_hierba_vuelve_solo_a_la_carretera_de_pie()
    {
        using var c = Carrera();
        var coche = Referencias.player!;
        // Left alone, the car's own stabiliser would turn it back onto its wheels: this is the race's own rescue.
        coche.Get<Game.Car.EstabilizadorVuelco>()!.Enabled = false;
        var t = c.Circuito.Trazado;
        var (p, r) = t.Pose(400f, t.BordeAcera[1] + 2f, 1f);
        coche.Get<RigidBody>()!.Teleport(p, r * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        c.Run(RecuperacionPlayer.TIEMPO_VOLCADO + 1f);
        // Back where it last drove on the road (here its grid slot), on its wheels.
        var (_, lateral, _) = t.Proyectar(coche.Transform.Position);
        Assert.True(coche.Transform.Up.Y > 0.9f, $"up {coche.Transform.Up}");
        Assert.InRange(MathF.Abs(lateral), 0f, t.BordeCarretera);
        Assert.Equal(1, IncidentesCarrera.Actual!.De(0).Recuperaciones);
    }

    [Fact]
    public void La_tecla_R_lo_devuelve_en_carrera()
    {
        using var c = Carrera();
        var coche = Referencias.player!;
        var t = c.Circuito.Trazado;
        var (p, r) = t.Pose(300f, -(t.BordeAcera[0] + 3f), 0.4f);
        coche.Get<RigidBody>()!.Teleport(p, r);
        c.Run(0.5f);
        c.Teclado.Press(Key.R);
        c.Run(0.1f);
        c.Teclado.Release(Key.R);
        c.Run(0.5f);
        var (_, lateral, _) = t.Proyectar(coche.Transform.Position);
        Assert.InRange(MathF.Abs(lateral), 0f, t.BordeCarretera);
        Assert.Equal(1, IncidentesCarrera.Actual!.De(0).Recuperaciones);
    }

    /// <summary>On a superspeedway a car that hits the outer wall flat out at a shallow angle climbs it and lands on the
    /// ground behind; from there the player's car drove about until R was pressed, and a newcomer does not know R.</summary>
    [Fact]
    public void Lanzado_por_encima_del_muro_exterior_vuelve_solo_a_la_carretera()
    {
        using var c = new CarreraPrueba(TipoModoJuego.Entrenamiento).Cargar("CIRCUITO_OVALO_3");
        c.Run(9f);
        var coche = Referencias.player!;
        var cuerpo = coche.Get<RigidBody>()!;
        var t = c.Circuito.Trazado;
        // Flat out into the banking, 8° off the line towards the outer wall, the throttle held.
        var (p, r) = t.Pose(1150f, 0f, 0.6f);
        r *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -8f * MathF.PI / 180f);
        cuerpo.Teleport(p, r);
        cuerpo.Velocity = Vector3.Transform(Vector3.UnitZ, r) * 70f;
        c.Teclado.Press(Key.Up);
        float fuera = 0f, mas_larga = 0f, tiempo = 0f;
        bool salio = false;
        while (tiempo < 15f)
        {
            c.Run(0.1f);
            tiempo += 0.1f;
            bool ahora = PuestaEnPista.FueraDelRecinto(t, coche.Transform.Position);
            salio |= ahora;
            fuera = ahora ? fuera + 0.1f : 0f;
            mas_larga = MathF.Max(mas_larga, fuera);
        }
        Assert.True(salio, "the car stayed inside the arena: the fixture no longer throws it over the wall");
        Assert.True(mas_larga <= RecuperacionPlayer.TIEMPO_FUERA_DEL_RECINTO + 1f, $"out of the arena for {mas_larga:0.0} s");
        Assert.True(IncidentesCarrera.Actual!.De(0).Recuperaciones >= 1, "never put back");
    }

    /// <summary>Flat out into OVALO_3's outer wall the car climbs it and comes to rest on its top, wheels in the air: it
    /// stood there, neither upside down nor out of the arena, for the rest of the race unless R was pressed.</summary>
    [Theory]
    // lateral offset and height of the drop, yaw towards the wall, degrees
    [InlineData(13f, 1.4f, 0f)]    // upright, all four wheels in the air
    [InlineData(12.2f, 1.4f, 20f)] // leaning on the wall, three wheels in the air
    public void Varado_sobre_el_muro_vuelve_solo_a_la_carretera(float lateral, float altura, float giro)
    {
        using var c = new CarreraPrueba(TipoModoJuego.Entrenamiento).Cargar("CIRCUITO_OVALO_3");
        c.Run(9f);
        var coche = Referencias.player!;
        var t = c.Circuito.Trazado;
        var (p, r) = t.Pose(886f, lateral, altura);
        coche.Get<RigidBody>()!.Teleport(p, r * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -giro * MathF.PI / 180f));
        c.Run(1f);
        Assert.True(coche.Get<Game.Car.DetectorSuperficie>()!.ruedas_sin_contacto >= RecuperacionPlayer.RUEDAS_VARADO,
            "the car did not come to rest on the wall: the fixture no longer beaches it");
        c.Run(RecuperacionPlayer.TIEMPO_VOLCADO + 0.5f);
        var (_, l, _) = t.Proyectar(coche.Transform.Position);
        Assert.True(MathF.Abs(l) <= t.BordeCarretera, $"still at lateral {l:0.0} m");
        Assert.Equal(1, IncidentesCarrera.Actual!.De(0).Recuperaciones);
    }
}
