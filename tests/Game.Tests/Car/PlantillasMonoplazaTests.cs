/*
 * Checks the single-seater templates for the player and the computer cars: their named parts and
 * materials, how they rest and handle, and what they draw near and far. The tests register the
 * templates on a fixture's world, instantiate one by path and model index, then inspect its
 * children or step the simulation. Names matter throughout, because parts are looked up by child
 * path and the player's wheel meshes also by a search of the whole world. The last test needs no
 * world and compares the stock livery textures pixel by pixel.
 */
using Engine.Input;
using Engine.Physics;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Car;

namespace Game.Tests.Car;

public class PlantillasMonoplazaTests
{
    /// <summary>
    /// Rows hold the template path, whether it is the player's car, and the model index. The paths
    /// are spelled out instead of built from the RUTA constants, so changing a constant's text
    /// fails here.
    /// </summary>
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
        // The collider must sit on the axle line of the same model's shape, to three decimals, so
        // a template built with the other model's measurements fails where the two differ.
        Assert.Equal(forma.EjeDelantero, ruedas[0].Transform.LocalPosition.Z, 3);

        for (int i = 0; i < 4; i++)
        {
            // The two kinds of car name their wheel meshes differently. This car is alone in the
            // world, so the world search can be matched against its kind: a player car must be
            // found by it, a computer car must not.
            Assert.Equal(player, f.World.Find("MeshRuedaMonoplaza_" + i) != null);
            Assert.Equal(!player, coche.FindChild($"Rueda_{i}/MeshRuedaIA_{i}") != null);
        }
        Assert.Equal(player, coche.Get<ControlCochePlayer>() != null);
        Assert.Equal(player, coche.Tag == "Player");
        Assert.NotNull(coche.Get<Adherencia>());
        Assert.NotNull(coche.Get<Neumaticos>());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void A_car_settles_on_its_springs_with_the_drawn_wheels_on_the_ground(int modelo, bool player)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        // Spawned 2 cm above its rest height, so the springs take a small drop and two seconds are
        // enough to settle.
        var coche = f.World.Templates.Instantiate((player ? PlantillasMonoplaza.RUTA_PLAYER : PlantillasMonoplaza.RUTA_IA) + modelo,
            new Vector3(0, PlantillasMonoplaza.ALTURA_REPOSO + 0.02f, 0), Quaternion.Identity)!;
        f.Run(2f);
        float y = coche.Transform.Position.Y;
        Assert.InRange(y, PlantillasMonoplaza.ALTURA_REPOSO - 0.06f, PlantillasMonoplaza.ALTURA_REPOSO + 0.06f);
        for (int i = 0; i < 4; i++)
        {
            var malla = coche.FindChild($"Rueda_{i}/{(player ? PlantillasMonoplaza.NOMBRE_MALLA_RUEDA_PLAYER : PlantillasMonoplaza.NOMBRE_MALLA_RUEDA_IA)}{i}")!;
            // A wheel standing on the ground has its centre one radius up; 6 cm either way allows
            // for spring travel.
            Assert.InRange(malla.Transform.Position.Y, PlantillasMonoplaza.RADIO_RUEDA - 0.06f, PlantillasMonoplaza.RADIO_RUEDA + 0.06f);
        }
        // The body's underside clears the ground.
        var casco = coche.Get<BoxCollider>()!;
        // The underside is the box centre less half its height: a car at 0.4 with centre 0.1 and
        // height 0.5 clears the ground by 0.25. The sum ignores tilt, so it relies on the car
        // standing level.
        Assert.True(y + casco.Center.Y - casco.Size.Y / 2 > 0.1f, "the shell touches the ground");
        if (player) Assert.True(coche.Get<DetectorSuperficie>()!.sobre_suelo);
    }

    [Fact]
    public void Computer_cars_carry_none_of_the_names_the_pit_stop_looks_up()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        // Three computer cars, models 0, 1 and 0, enter the world before the player, so a shared
        // wheel name would give the search a wrong car to return.
        for (int k = 0; k < 3; k++)
            f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_IA + (k % 2), new Vector3(k * 4, 1f, 0), Quaternion.Identity);
        var player = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + 0, new Vector3(-6, 1f, 0), Quaternion.Identity)!;
        for (int i = 0; i < 4; i++)
        {
            var encontrada = f.World.Find("MeshRuedaMonoplaza_" + i)!;
            // Two steps up from the mesh, past the wheel holder, is the car itself.
            Assert.Same(player, encontrada.Transform.Parent!.Parent!.Entity);
        }
    }
}

/// <summary>
/// Handling checks that act on the whole car: one forces a spin through the rigid body, the other
/// drives into a bend with the keys. Both run for either model, so a change to one model's shape or
/// mass is covered too.
/// </summary>
public class ManejoCocheTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_spinning_car_settles_upright_and_drives_off_again(int modelo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera", 0, 1500);
        PlantillasMonoplaza.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo,
            new Vector3(0, PlantillasMonoplaza.ALTURA_REPOSO + 0.02f, 0), Quaternion.Identity)!;
        var cuerpo = coche.Get<RigidBody>()!;
        f.Entorno.Liberar();
        // Lets the car come to rest on its springs first, so the spin starts with the wheels
        // loaded.
        f.Run(0.5f);
        // Sideways at 25 m/s and turning fast: a spin.
        cuerpo.Velocity = new Vector3(25f, 0f, 8f);
        cuerpo.AngularVelocity = new Vector3(0f, 4f, 0f);
        // No key is down during these four seconds, so the car has to lose the spin by itself.
        f.Run(4f);
        // Up.Y is the cosine of the tilt, so 0.95 allows about 18 degrees.
        Assert.True(coche.Transform.Up.Y > 0.95f, $"up axis {coche.Transform.Up}");
        Assert.True(cuerpo.Velocity.Length() < 8f, $"still sliding at {cuerpo.Velocity.Length()} m/s");
        Assert.True(MathF.Abs(cuerpo.AngularVelocity.Y) < 1f, $"still spinning at {cuerpo.AngularVelocity.Y} rad/s");

        f.Teclado.Press(Key.Up);
        f.Run(4f);
        // The spin leaves the car facing an unknown way, so the velocity is read in its own axes,
        // Z forward and X sideways. At 20 m/s forward, the check below allows less than 4 m/s of
        // sideways drift.
        var local = coche.Transform.InverseTransformDirection(cuerpo.Velocity);
        Assert.True(local.Z > 15f, $"drives off at {local} in the car's axes");
        Assert.True(MathF.Abs(local.X) < 0.2f * local.Z, $"still sliding sideways: {local}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Pushed_hard_through_a_bend_the_tail_slides_and_the_car_still_turns(int modelo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera", 0, 1500);
        PlantillasMonoplaza.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo,
            new Vector3(0, PlantillasMonoplaza.ALTURA_REPOSO + 0.02f, -1000f), Quaternion.Identity)!;
        var ruedas = PlantillasMonoplaza.Ruedas(coche);
        f.Entorno.Liberar();
        f.Teclado.Press(Key.Up);
        f.Run(8f);
        // Read after the straight run and before steering, so that the turn is measured from the
        // heading at the bend's entry. Up stays held throughout.
        float yaw0 = coche.Transform.EulerAngles.Y;
        f.Teclado.Press(Key.Right);
        float deslizamiento = 0f;
        // 100 steps of 0.02 s make two seconds. The slip is sampled at each step and its peak
        // kept, since a slide may be over by the last one.
        for (int i = 0; i < 100; i++)
        {
            f.Run(0.02f);
            ruedas[2].GetGroundHit(out var h);
            deslizamiento = MathF.Max(deslizamiento, MathF.Abs(h.SidewaysSlip));
        }
        // DeltaAngle takes the short way round, so going from 350 to 15 degrees counts as 25 and
        // not -335; a right turn is positive.
        float giro = MathX.DeltaAngle(yaw0, coche.Transform.EulerAngles.Y);
        Assert.True(giro > 20f, $"turned {giro}° in 2 s");
        Assert.True(deslizamiento > 0.05f, $"rear sideways slip reached only {deslizamiento}");
        Assert.True(coche.Transform.Up.Y > 0.9f, $"up axis {coche.Transform.Up}");
    }
}

/// <summary>
/// Checks on what is drawn: draw calls, vertex counts, wheel placement, the switch to the far mesh
/// and the numbered livery.
/// </summary>
public class ModelosCocheTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_car_draws_its_body_in_two_calls_within_the_vertex_budget_with_its_wheels_at_the_colliders(int modelo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_IA + modelo, new Vector3(0, 1f, 0), Quaternion.Identity)!;
        // Takes the direct children of Mesh and drops those without a renderer, so parts nested
        // deeper are not listed. The comparison below also fixes the order of the children.
        var mallas = coche.FindChild("Mesh")!.Transform.Children.Select(t => t.Entity.Get<MeshRenderer>()).Where(r => r != null).ToList();
        // Body and cockpit (glass, lights) are the body's two draws; the rear light is the brake lamp; the far mesh
        // is drawn instead of body, cockpit and wheels far away.
        Assert.Equal(new[] { "Carroceria", "Cockpit", "LuzTrasera", PlantillasMonoplaza.NOMBRE_MALLA_LEJANA },
            mallas.Select(r => r!.Entity.Name).ToArray());
        int vertices = 0;
        // Walks the whole car, so the wheels count towards the budget as well as the parts under
        // Mesh.
        foreach (var r in coche.GetAllInChildren<MeshRenderer>())
            if (r.Entity.Name != PlantillasMonoplaza.NOMBRE_MALLA_LEJANA) vertices += r.Mesh!.Vertices.Length;
        Assert.InRange(vertices, 2000, 12000);
        var ruedas = PlantillasMonoplaza.Ruedas(coche);
        for (int i = 0; i < 4; i++)
        {
            // The holder carries the drawn wheel and the collider carries the physics; were they
            // apart in X or Z, the wheel would be drawn away from where it touches the road.
            var soporte = coche.FindChild("Rueda_" + i)!.Transform.LocalPosition;
            var collider = ruedas[i].Transform.LocalPosition;
            Assert.Equal(collider.X, soporte.X, 3);
            Assert.Equal(collider.Z, soporte.Z, 3);
            // The wheel mesh spins about its own centre, which sits on the holder.
            var malla = coche.FindChild($"Rueda_{i}/{PlantillasMonoplaza.NOMBRE_MALLA_RUEDA_IA}{i}")!.Get<MeshRenderer>()!.Mesh!;
            // The mean of the vertices must lie within 1 cm of the mesh origin, or the wheel would
            // wobble as it spins.
            var centro = malla.Vertices.Aggregate(Vector3.Zero, (a, v) => a + v) / malla.Vertices.Length;
            Assert.True(centro.Length() < 0.01f, $"wheel {i} mesh centred at {centro}");
            Assert.InRange(malla.Vertices.Max(v => v.Y), PlantillasMonoplaza.RADIO_RUEDA - 0.005f, PlantillasMonoplaza.RADIO_RUEDA + 0.005f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_far_computer_car_is_one_cheap_mesh_in_its_livery_and_the_whole_car_again_near(int modelo)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        PlantillasMonoplaza.Registrar(f.World);
        var coche = f.World.Templates.Instantiate(PlantillasMonoplaza.RUTA_IA + modelo, new Vector3(0, 1f, 0), Quaternion.Identity)!;
        var control = coche.Get<Game.AI.ControlMonoplazaIA>()!;
        // The player is found by its tag when the computer driver starts.
        var jugador = new Entity(f.World, "Jugador") { Tag = Game.State.Piloto.tag_player };
        var lejos = control.renderer_lejos!;
        var completo = control.renderers_coche_completo;
        // Body, cockpit and the four wheels give way to one mesh of a fifth of their triangles at most.
        Assert.Equal(6, completo.Length);
        int triangulos = completo.Sum(r => r.Mesh!.Triangles.Length / 3);
        // Strictly under a fifth: against 5000 triangles, 999 pass and 1000 fail.
        Assert.True(lejos.Mesh!.Triangles.Length / 3 * 5 < triangulos, $"far mesh {lejos.Mesh.Triangles.Length / 3} triangles against {triangulos}");
        // A new material goes on the body after spawning, so the reference check further down
        // shows that the far mesh takes up the body's current livery.
        var librea = new Material(Shaders.Livery);
        control.renderer_carroceria!.Material = librea;

        // Moves the player to a distance from where the car is now, steps twice so the switch can
        // react, then checks that the far mesh and the full set are never on together. The result
        // depends on the state left by the previous call, so the order of the calls below matters.
        void A(float distancia, bool lejana)
        {
            jugador.Transform.Position = coche.Transform.Position + new Vector3(0, 0, distancia);
            f.Run(0.02f);
            f.Run(0.02f);
            Assert.Equal(lejana, lejos.Enabled);
            Assert.All(completo, r => Assert.Equal(!lejana, r.Enabled));
        }
        A(20f, false);
        A(100f, true);
        Assert.Same(librea, lejos.Material);
        // Just inside the switch a far car stays far until 2 m nearer, so a car on the boundary does not flicker.
        A(ReglasIA_Lejana - 1f, true);
        A(ReglasIA_Lejana - 3f, false);
        // The near state holds past the limit as well: coming from near, 1 m beyond is not enough
        // to switch, 3 m is.
        A(ReglasIA_Lejana + 1f, false);
        A(ReglasIA_Lejana + 3f, true);
    }

    /// <summary>
    /// Distances around the switch follow the game's own constant. The fixed 20 m and 100 m checks
    /// need it to stay well between them.
    /// </summary>
    private const float ReglasIA_Lejana = Game.AI.ReglasIA.DISTANCIA_MALLA_LEJANA;

    [Fact]
    public void The_stock_livery_paints_a_different_number_for_each_car()
    {
        var a = MaterialesMonoplaza.LibreaConNumero(0, 12);
        var b = MaterialesMonoplaza.LibreaConNumero(0, 31);
        // The same model and number give the same object, so a texture is shared by its users and
        // painting on it would show on them all.
        Assert.Same(a, MaterialesMonoplaza.LibreaConNumero(0, 12));
        Assert.NotSame(a, b);
        int diferentes = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) diferentes++;
        Assert.True(diferentes > 20, "the numbers look the same");
    }
}
