/*
 * Checks what a crash, a side contact with a wall and a car in the slipstream zone do to the
 * player's car. Most tests build a car on flat road through CochePrueba, call a method such as
 * Juzgar with chosen numbers, and then advance the world to see effects that start or end after a
 * delay. Small recorder components keep the messages, contacts and trigger entries that the
 * assertions read. Options, layers and the crash flag are global state that CochePrueba resets
 * when it is created and disposed, so a test must hold it in a using and set its options
 * afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Engine.Rendering;
using Game.Car;
using Game.State;
using Xunit;

namespace Game.Tests.Car;

/// <summary>Records the messages a computer car receives.</summary>
public sealed class BuzonPrueba : Component
{
    /// <summary>
    /// A count instead of a flag, so that a test can tell one message from two.
    /// </summary>
    public int impactos_mortales;
    /// <summary>
    /// Subscribes at creation, so the car must be built before the crash is judged.
    /// </summary>
    protected override void OnCreate() => OnMessage("ImpactoMortal", _ => impactos_mortales++);
}

/// <summary>Keeps a copy of the latest contact of its car.</summary>
public sealed class ContactoPrueba : Component
{
    /// <summary>
    /// Stays null until the first contact, which the wall test uses to end its waiting loop.
    /// </summary>
    public Contact? ultimo;
    /// <summary>
    /// A copy is stored because the test reads the contact after the physics step that raised it
    /// has ended.
    /// </summary>
    protected override void OnContactStay(Contact c) => ultimo = c.Copy();
    protected override void OnContactEnter(Contact c) => ultimo = c.Copy();
}

public class ColisionesTests
{
    /// <summary>
    /// Builds a car just above the road and runs two steps of 0.02 s. The caller owns the returned
    /// fixture and must dispose it, which the tests do with a using on the first line after the
    /// call.
    /// </summary>
    private static (CochePrueba f, Colisionador col) Coche(int opcion)
    {
        var f = new CochePrueba();
        // Must follow the fixture's constructor, which resets the options, and comes before the
        // car is built.
        VariablesGlobalesOpciones.SetResistenciaCoche(opcion);
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.04f);
        return (f, f.Coche.Get<Colisionador>()!);
    }

    /// <summary>
    /// Gives the entity only a tag and a mailbox. With no collider or body it can't touch anything,
    /// so the crash effects come only from the direct call to Juzgar.
    /// </summary>
    private static Entity CocheIA(CochePrueba f, Vector3 pos, int indice = 3)
    {
        var e = f.World.Build(() =>
        {
            var x = new Entity(f.World, "IA") { Tag = "Player_IA_" + indice };
            x.Transform.Position = pos;
            x.Add<BuzonPrueba>();
            return x;
        });
        return e;
    }

    /// <summary>
    /// The same 40000 impulse at 75 m/s is survived with option 0 but is fatal with options 1 and
    /// 2, while 50001 is fatal even with option 0. The pair at 85 m/s keeps the impulse at 1000, so
    /// only the kind of object hit decides.
    /// </summary>
    [Theory]
    // option, relative speed, impulse, computer car?, fatal, contact flag
    [InlineData(0, 75f, 40000f, true, false, true)]
    [InlineData(2, 75f, 40000f, true, true, false)]
    [InlineData(1, 75f, 40000f, true, true, false)]     // above 35000
    [InlineData(0, 29f, 900000f, true, false, false)]   // below 30 m/s nothing is judged
    [InlineData(0, 85f, 1000f, true, true, false)]      // faster than 80 into a computer car
    [InlineData(0, 85f, 1000f, false, false, false)]    // the same speed into a wall
    [InlineData(0, 31f, 50001f, false, true, false)]    // the impulse alone
    public void Fatal_thresholds_follow_the_crash_resistance_option(int opcion, float v, float impulso, bool ia, bool mortal, bool contacto)
    {
        var (f, col) = Coche(opcion);
        using var _ = f;
        var otro = ia ? CocheIA(f, new Vector3(50, 0, 50)) : new Entity(f.World, "Muro") { Tag = "Muro" };
        // The returned verdict must agree with the global flag, the driver's retirement and the
        // wreck component, since each of them is set separately from the return value.
        Assert.Equal(mortal, col.Juzgar(v, impulso, otro));
        Assert.Equal(mortal, VariablesGlobales.impacto_mortal);
        Assert.Equal(mortal, f.Entorno.piloto!.abandono);
        Assert.Equal(mortal, f.Coche.Get<ChoqueIrreparable>()!.Enabled);
        Assert.Equal(contacto, col.impacto_con_ia);
        // Only the computer car has a mailbox, so the wall rows skip this check.
        if (ia) Assert.Equal(mortal ? 1 : 0, otro.Get<BuzonPrueba>()!.impactos_mortales);
        if (contacto)
        {
            // The contact flag runs out by itself: it is still set after 0.5 s and gone after 0.5
            // + 0.6 = 1.1 s.
            f.Run(0.5f);
            Assert.True(col.impacto_con_ia);
            f.Run(0.6f);
            Assert.False(col.impacto_con_ia);
        }
    }

    /// <summary>
    /// Both calls use identical arguments, so only state left by the first can change the second
    /// verdict. The message count staying at 1 shows that the other car isn't told twice.
    /// </summary>
    [Fact]
    public void After_a_first_fatal_crash_a_hard_hit_only_sets_the_contact_flag()
    {
        var (f, col) = Coche(2);
        using var _ = f;
        var ia = CocheIA(f, new Vector3(50, 0, 50));
        Assert.True(col.Juzgar(90f, 90000f, ia));
        Assert.False(col.Juzgar(90f, 90000f, ia));
        Assert.True(col.impacto_con_ia);
        Assert.Equal(1, ia.Get<BuzonPrueba>()!.impactos_mortales);
    }

    [Fact]
    public void A_fatal_grade_hit_has_no_fatal_effect_online()
    {
        var (f, col) = Coche(2);
        using var _ = f;
        // Set after the car has been built and run, so the mode has to be read later than that.
        // The speed and impulse are the ones that are fatal in the previous test.
        f.Entorno.modo = (int)TipoModoJuego.Multijugador;
        Assert.False(col.Juzgar(90f, 90000f, CocheIA(f, new Vector3(50, 0, 50))));
        Assert.False(VariablesGlobales.impacto_mortal);
    }

    [Fact]
    public void A_hit_at_29_m_s_raises_the_angular_damping_for_a_moment()
    {
        var (f, col) = Coche(0);
        using var _ = f;
        // Read from the body instead of written as a number, so the test still holds if the
        // template's damping changes.
        float normal = f.Cuerpo.AngularDrag;
        // No other entity is passed, and 29 m/s is under the 30 m/s limit, so even an impulse of a
        // million isn't judged fatal.
        col.Juzgar(29f, 1e6f, null);
        Assert.Equal(10f, f.Cuerpo.AngularDrag);
        f.Run(0.3f);
        Assert.Equal(normal, f.Cuerpo.AngularDrag);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]   // never pressed down onto another car
    public void An_unsettled_car_is_pressed_onto_its_wheels_but_not_onto_another_car(bool contraCoche, bool empuja)
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        // From 6 m up, the three steps of 0.06 s drop the car only about 2 cm, so its wheels are
        // still in the air when the hit is judged.
        f.CochePlayer(new Vector3(0, 6f, 0));
        f.Run(0.06f);
        var col = f.Coche.Get<Colisionador>()!;
        Assert.True(f.Coche.Get<DetectorSuperficie>()!.ruedas_sin_contacto > 1);
        var otro = contraCoche ? CocheIA(f, new Vector3(50, 0, 50)) : new Entity(f.World, "Muro") { Tag = "Muro" };
        // The fall so far has built up about 0.6 m/s, which would pass the -0.3 limit by itself.
        // From zero, one step gives about -0.2 with gravity alone and about -0.4 with the settling
        // force.
        f.Cuerpo.Velocity = Vector3.Zero;
        col.Juzgar(12f, 0f, otro);
        f.Run(0.02f);
        // Gravity alone gives about -0.2 m/s in a step; the settling force doubles it.
        Assert.Equal(empuja, f.Cuerpo.Velocity.Y < -0.3f);
    }

    /// <summary>
    /// Passes the car's own box as both colliders and its position as the only point, so the normal
    /// is the one thing that differs between calls.
    /// </summary>
    private static Contact Contacto(Colisionador col, Vector3 normal) =>
        new(col.Entity.Get<BoxCollider>()!, col.Entity.Get<BoxCollider>()!,
            new[] { new ContactPoint { Point = col.Transform.Position, Normal = normal } });

    /// <summary>
    /// The car's nose is along +Z, so its right axis is X and nx is almost directly the value
    /// compared with 0.6. In the last row the normal has length 1.04, giving 0.3 / 1.04 = 0.29. The
    /// speed limit lies between 4 and 6 m/s.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, 0f, false)]   // too slow
    [InlineData(6f, 1f, 0f, true)]    // side-on
    [InlineData(6f, -1f, 0f, true)]
    [InlineData(6f, 0.3f, 1f, false)] // nearly head-on: |n · right| below 0.6
    public void The_wall_push_needs_speed_and_a_side_contact(float velocidad, float nx, float nz, bool empuja)
    {
        var (f, col) = Coche(0);
        using var _ = f;
        f.Cuerpo.Velocity = new Vector3(0, 0, velocidad);
        var antes = f.Cuerpo.Velocity;
        col.RepelerContactoLateralMuro(Contacto(col, new Vector3(nx, 0, nz)));
        // No step runs between the two readings, so the push has to change the velocity at once,
        // and gravity has no part in the difference.
        var cambio = f.Cuerpo.Velocity - antes;
        Assert.Equal(empuja, cambio.Length() > 0.5f);
        if (empuja) Assert.True(MathF.Sign(cambio.X) == MathF.Sign(nx));
    }

    /// <summary>
    /// Takes its contact from the physics engine instead of building one by hand, so it also checks
    /// that the engine's normal points the way the push expects.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_wall_on_either_side_pushes_the_car_away_from_it(float lado)
    {
        var (f, col) = Coche(0);
        using var _ = f;
        var registro = f.Coche.Add<ContactoPrueba>();
        // A wall along the car's side, just touching its shell.
        var muro = new Entity(f.World, "Muro") { Tag = "Muro", Layer = 7 };
        float mitad = f.Coche.Get<BoxCollider>()!.Size.X / 2;
        // The wall is 0.5 m thick, so its near face is at mitad + 0.24 - 0.25, which overlaps the
        // shell by 1 cm.
        muro.Transform.Position = new Vector3(lado * (mitad + 0.24f), 0.8f, 0);
        muro.Add<BoxCollider>().Size = new Vector3(0.5f, 2f, 30f);
        // Drives the car towards the wall so that the contact is made.
        f.Cuerpo.Velocity = new Vector3(lado * 2f, 0, 0);
        // One step per turn, for at most 50 steps or one second, stopping at the first recorded
        // contact.
        for (int i = 0; i < 50 && registro.ultimo == null; i++) f.Run(0.02f);
        Assert.NotNull(registro.ultimo);
        var c = registro.ultimo!;
        Assert.Equal("Muro", c.OtherEntity.Tag);
        // Fast enough for the push, and with no sideways part, so any X velocity afterwards comes
        // from the push.
        f.Cuerpo.Velocity = new Vector3(0, 0, 8f);
        col.RepelerContactoLateralMuro(c);
        // Away from the wall: the velocity change points to the side opposite the wall.
        Assert.True(f.Cuerpo.Velocity.X * lado < -1f, $"velocity {f.Cuerpo.Velocity} with the wall at {lado}");
    }

    [Fact]
    public void A_fatal_crash_throws_the_front_wheel_near_the_contact_onto_the_ignored_layer_and_scatters_debris()
    {
        var (f, col) = Coche(2);
        using var _ = f;
        var d = f.Coche.Get<DestrozoImpacto>()!;
        var rueda = d.ruedaDelanteraDerecha!;
        // The contact point is exactly on the right front wheel, which leaves no doubt about which
        // wheel is near. The left one must stay attached.
        d.AplicarDestrozo(new[] { rueda.Transform.Position });
        Assert.Null(rueda.Parent);
        Assert.NotNull(rueda.Get<RigidBody>());
        Assert.Equal(CapasJuego.IgnorarPlayer, rueda.Layer);
        // The loose wheel starts where it was mounted, so without this layer rule it could collide
        // with the car it came from.
        Assert.False(Layers.Collide(rueda.Layer, f.Coche.Layer));
        Assert.Same(f.Coche, d.ruedaDelanteraIzquierda!.Parent);
        // One thrown wheel plus every debris piece.
        Assert.Equal(1 + d.trozosCoche.Count, d.despedidos.Count);
        // The wheel flies up and forward, away from the car.
        f.Run(0.1f);
        // Gravity alone gives about 0.98 m/s in 0.1 s, so more than 1 m/s needs the launch as
        // well.
        Assert.True(rueda.Get<RigidBody>()!.Velocity.Length() > 1f);
    }

    [Fact]
    public void Without_the_ignored_layer_the_wheels_stay_on_with_an_error_and_the_debris_still_scatters()
    {
        var (f, col) = Coche(2);
        using var _ = f;
        var registro = Log.Capture();
        try
        {
            // Reset only after the car is built, so the car itself is complete and just the layer
            // is missing when the wheel should come off.
            Layers.Reset();
            var d = f.Coche.Get<DestrozoImpacto>()!;
            var rueda = d.ruedaDelanteraIzquierda!;
            d.AplicarDestrozo(new[] { rueda.Transform.Position });
            Assert.Same(f.Coche, rueda.Parent);
            Assert.Null(rueda.Get<RigidBody>());
            Assert.Contains(registro, l => l.Level == LogLevel.Error && l.Text.Contains("IgnorarPlayer"));
            // There is no extra one for a wheel here, unlike in the normal case.
            Assert.Equal(d.trozosCoche.Count, d.despedidos.Count);
        }
        finally { Log.StopCapture(); }
    }

    /// <summary>
    /// Checks at 0.3 s and 0.6 s, one on each side of the half-second delay.
    /// </summary>
    [Fact]
    public void The_wreck_smokes_half_a_second_after_the_fatal_crash()
    {
        var (f, col) = Coche(2);
        using var _ = f;
        var humo = f.Coche.FindChild("HumoChoque")!;
        Assert.False(humo.ActiveSelf);
        col.Juzgar(90f, 90000f, null);
        f.Run(0.3f);
        Assert.False(humo.ActiveSelf);
        f.Run(0.3f);
        Assert.True(humo.ActiveSelf);
    }

    [Fact]
    public void A_dent_changes_only_the_dented_cars_own_mesh()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        var a = f.CochePlayer(new Vector3(0, 0.6f, 0));
        // This call makes the fixture's Coche and Cuerpo refer to the second car, so the test
        // keeps both returned entities and reads from those.
        var b = f.CochePlayer(new Vector3(10, 0.6f, 0));
        f.Run(0.04f);
        var da = a.Get<DeformacionImpacto>()!;
        var mb = b.Get<DeformacionImpacto>()!.mesh!;
        var compartida = MallasMonoplaza.Carroceria(0);
        // Cloned because a dent written into the same array would otherwise change the expected
        // values too, and the comparison would pass regardless.
        var antesB = (Vector3[])mb.Vertices.Clone();
        var antesCompartida = (Vector3[])compartida.Vertices.Clone();
        Assert.NotSame(da.mesh, mb);
        Assert.NotSame(compartida, da.mesh);
        // A point on the body: its first vertex, in the world.
        var punto = da.carroceria!.Transform.TransformPoint(da.mesh!.Vertices[0] + new Vector3(0.05f, 0, 0));
        int version = da.mesh.Version;
        da.Deformar(new[] { punto });
        Assert.True(da.mesh.Version > version);
        Assert.NotEqual(da.originalVertices[0], da.mesh.Vertices[0]);
        // No vertex may move further than the depth limit. The 1e-4 allows for float rounding.
        Assert.True(da.mesh.Vertices.Zip(da.originalVertices).All(p => Vector3.Distance(p.First, p.Second) <= DeformacionImpacto.PROFUNDIDAD + 1e-4f));
        Assert.Equal(antesB, mb.Vertices);
        Assert.Equal(antesCompartida, compartida.Vertices);
        da.ResetDeformation();
        Assert.Equal(da.originalVertices, da.mesh.Vertices);
    }
}

/// <summary>Counts what enters its trigger.</summary>
public sealed class TriggerPrueba : Component
{
    /// <summary>
    /// Holds one entry per enter event, so an entity that leaves and comes back appears twice.
    /// </summary>
    public readonly List<Entity> entradas = new();
    protected override void OnTriggerEnter(Collider other) => entradas.Add(other.Entity);
}

/// <summary>
/// Two of the tests go through real trigger overlaps, while the one about speed calls Permanece and
/// Sale directly and needs no physics.
/// </summary>
public class RebufoTests
{
    [Fact]
    public void The_zone_ahead_of_the_car_never_meets_a_checkpoint_or_a_pit_box()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        var zona = f.World.Build(() =>
        {
            var e = new Entity(f.World, "Posicionador") { Layer = 2 };
            e.Transform.Position = new Vector3(0, 1f, 14f);
            var b = e.Add<BoxCollider>();
            b.IsTrigger = true;
            b.Size = new Vector3(20f, 4f, 1f);
            return e.Add<TriggerPrueba>();
        });
        f.Run(0.2f);
        Assert.Empty(zona.entradas);
        // Without this check the empty list would also pass on a car that has no slipstream zone
        // at all.
        Assert.NotNull(f.Coche.FindChild("ZonaRebufo"));
    }

    [Fact]
    public void The_slipstream_follows_the_speed_and_the_opponents_in_the_zone()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        f.Run(0.04f);
        var r = f.Coche.Get<Rebufo>()!;
        var ia = new Entity(f.World, "IA") { Tag = "Player_IA_5" };
        // The two-digit index checks that the tag is recognised by more than a single final digit.
        var otra = new Entity(f.World, "IA2") { Tag = "Player_IA_38" };
        var muro = new Entity(f.World, "Muro") { Tag = "Muro" };
        r.Permanece(ia, 190f);
        Assert.False(r.aplicar_rebufo);
        r.Permanece(ia, 201f);
        Assert.True(r.aplicar_rebufo);
        // Set, it stays while the opponent is inside, however slow the player gets.
        r.Permanece(ia, 120f);
        Assert.True(r.aplicar_rebufo);
        r.Permanece(otra, 120f);
        // Any opponent leaving clears it, even with another still inside; the next step above 200 sets it again.
        r.Sale(ia);
        Assert.False(r.aplicar_rebufo);
        r.Permanece(otra, 210f);
        Assert.True(r.aplicar_rebufo);
        // Objects without a computer-car tag never change it.
        r.Sale(muro);
        Assert.True(r.aplicar_rebufo);
        r.Sale(otra);
        // Faster than the limit and with the flag just cleared, so only the missing computer-car
        // tag keeps it off.
        r.Permanece(muro, 300f);
        Assert.False(r.aplicar_rebufo);
    }

    [Fact]
    public void A_computer_car_leaving_the_zone_ahead_of_the_car_clears_the_slipstream()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, 0));
        var ia = f.World.Build(() =>
        {
            var e = new Entity(f.World, "IA") { Tag = "Player_IA_0" };
            e.Transform.Position = new Vector3(0, 1f, 12f);
            // Without gravity the car stays in place inside the zone until the test moves it.
            e.Add<RigidBody>().UseGravity = false;
            e.Add<BoxCollider>().Size = new Vector3(1.8f, 1f, 4.5f);
            return e;
        });
        // The overlap must be registered first, or moving the car away would raise no exit.
        f.Run(0.1f);
        var r = f.Coche.Get<Rebufo>()!;
        // Set by hand because the player's car is standing still and would never reach the speed
        // that sets it.
        r.aplicar_rebufo = true;
        ia.Get<RigidBody>()!.Teleport(new Vector3(0, 1f, 80f), Quaternion.Identity);
        f.Run(0.1f);
        Assert.False(r.aplicar_rebufo);
    }
}
