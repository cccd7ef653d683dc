using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Car;

namespace Game.Tests.Car;

public class PlantillasMonoplazaTests
{
    public static TheoryData<string, bool, int> Rutas => new()
    {
        { "Coches_Player/Monoplaza_Player_0", true, 0 },
        { "Coches_Player/Monoplaza_Player_1", true, 1 },
        { "Coches_IA/Monoplaza_IA_0", false, 0 },
        { "Coches_IA/Monoplaza_IA_1", false, 1 },
    };

    [Theory]
    [MemberData(nameof(Rutas))]
    public void Every_template_carries_the_named_parts_and_their_materials(string ruta, bool player, int modelo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(ruta, new Vector3(0, 1f, 0), Quaternion.Identity)!;

        var carroceria = coche.FindChild("Mesh/Carroceria")!.Get<MeshRenderer>()!;
        Assert.Equal(Shaders.Livery, carroceria.Material!.Shader);
        Assert.True(carroceria.Material.HasProperty("_LiveryTex") && carroceria.Material.HasProperty("_BaseColor"));
        Assert.NotNull(carroceria.Material.GetTexture("_LiveryTex"));
        foreach (var ruta_parte in new[] { "Mesh/Elementos/Casco/CascoMonoplaza_LOD0", "Mesh/Elementos/Piloto" })
            Assert.NotNull(coche.FindChild(ruta_parte)!.Get<MeshRenderer>()!.Material!.GetTexture("_MainTex"));
        Assert.NotNull(coche.FindChild("Mesh/Cockpit")!.Get<MeshRenderer>()!.Mesh);
        Assert.Equal("LuzTrasera", coche.FindChild("Mesh/LuzTrasera")!.Tag);
        Assert.NotEqual(0, coche.FindChild("Mesh/Carroceria")!.Get<MeshRenderer>()!.Mesh!.TriangleCount);

        var ruedas = PlantillasMonoplaza.Ruedas(coche);
        var forma = FormaCoche.De(modelo);
        // Wheel order: front right, front left, rear right, rear left.
        Assert.True(ruedas[0].Transform.LocalPosition.X > 0 && ruedas[0].Transform.LocalPosition.Z > 0);
        Assert.True(ruedas[1].Transform.LocalPosition.X < 0 && ruedas[1].Transform.LocalPosition.Z > 0);
        Assert.True(ruedas[2].Transform.LocalPosition.X > 0 && ruedas[2].Transform.LocalPosition.Z < 0);
        Assert.True(ruedas[3].Transform.LocalPosition.X < 0 && ruedas[3].Transform.LocalPosition.Z < 0);
        Assert.Equal(forma.EjeDelantero, ruedas[0].Transform.LocalPosition.Z, 3);

        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(player, f.World.Find("MeshRuedaMonoplaza_" + i) != null);
            Assert.Equal(!player, coche.FindChild($"Rueda_{i}/MeshRuedaIA_{i}") != null);
        }
        Assert.Equal(player, coche.Get<ControlCochePlayer>() != null);
        Assert.Equal(player, coche.Tag == "Player");
        Assert.NotNull(coche.Get<Adherencia>());
        Assert.NotNull(coche.Get<Neumaticos>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_player_car_settles_on_its_springs_with_the_drawn_wheels_on_the_ground(int modelo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo,
            new Vector3(0, PlantillasMonoplaza.ALTURA_REPOSO + 0.02f, 0), Quaternion.Identity)!;
        f.Run(2f);
        float y = coche.Transform.Position.Y;
        Assert.InRange(y, PlantillasMonoplaza.ALTURA_REPOSO - 0.06f, PlantillasMonoplaza.ALTURA_REPOSO + 0.06f);
        for (int i = 0; i < 4; i++)
        {
            var malla = f.World.Find("MeshRuedaMonoplaza_" + i)!;
            Assert.InRange(malla.Transform.Position.Y, PlantillasMonoplaza.RADIO_RUEDA - 0.06f, PlantillasMonoplaza.RADIO_RUEDA + 0.06f);
        }
        Assert.True(coche.Get<DetectorSuperficie>()!.sobre_suelo);
    }

    [Fact]
    public void Computer_cars_carry_none_of_the_names_the_pit_stop_looks_up()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        for (int k = 0; k < 3; k++)
            f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_IA + (k % 2), new Vector3(k * 4, 1f, 0), Quaternion.Identity);
        var player = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + 0, new Vector3(-6, 1f, 0), Quaternion.Identity)!;
        for (int i = 0; i < 4; i++)
        {
            var encontrada = f.World.Find("MeshRuedaMonoplaza_" + i)!;
            Assert.Same(player, encontrada.Transform.Parent!.Parent!.Entity);
        }
    }
}
