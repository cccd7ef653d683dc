/*
 * Checks the player car's template by driving it and by spawning it from the world's template
 * registry. The first test compares wheel speed with car speed after a long run; the second
 * registers the template, instantiates it at a pose and lets it settle.
 */
using System.Numerics;
using Engine.Input;
using Game.Car;

namespace Game.Tests.Car;

public class PlantillaCochePlayerTests
{
    [Fact]
    public void Full_throttle_on_a_long_straight_reaches_a_top_speed_without_wheelspin()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera", 0, 3000);
        // Even at 300 km/h, 30 s cover 2500 m, so the car is still short of z = 0.
        f.CochePlayer(new Vector3(0, 0.6f, -2900f));
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(30f);
        var c = f.Control;
        float v = c.velocidad_rigidbody;
        // Turns rpm into tread speed: 60 rpm is 6.28 rad/s, or 2.07 m/s at a 0.33 m radius.
        float ruedaV = f.Ruedas[2].Rpm * 2f * MathF.PI / 60f * f.Ruedas[2].Radius;
        Assert.InRange(c.velocidad_rigidbody_km_h, 150f, 300f);
        Assert.True(c.marcha_actual >= 3, $"gear {c.marcha_actual} at {c.velocidad_rigidbody_km_h} km/h");
        Assert.True(MathF.Abs(ruedaV - v) < 0.15f * v, $"wheel surface {ruedaV} m/s against car {v} m/s");
    }

    [Fact]
    public void Template_registers_and_spawns_at_a_pose()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillaCochePlayer.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(PlantillaCochePlayer.RUTA, new Vector3(3, 0.6f, 4), Quaternion.Identity)!;
        Assert.NotNull(coche.Get<ReferenciasPlayer>()!.GetScriptControlCochePlayer());
        f.Run(1f);
        Assert.InRange(coche.Transform.Position.Y, 0f, 0.6f);
        Assert.True(coche.Get<DetectorSuperficie>()!.sobre_suelo);
    }
}
