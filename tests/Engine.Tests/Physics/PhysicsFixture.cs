using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

/// <summary>A fresh world with a flat road, and builders for the bodies the tests drive.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;
    public World World { get; }
    public PhysicsWorld Sim { get; }

    public PhysicsFixture()
    {
        Log.ToConsole = false;
        Layers.Reset();
        World = new World();
        Sim = PhysicsWorld.For(World);
    }

    public void Dispose()
    {
        World.Dispose();
        Layers.Reset();
    }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => World.Advance(seconds, Step);

    /// <summary>A square road made of triangles (clockwise from above), top at y = 0.</summary>
    public Entity Road(float half = 500f, int cells = 10)
    {
        var e = new Entity(World, "Road") { Tag = "Asfalto" };
        var verts = new List<Vector3>();
        var tris = new List<int>();
        float cell = 2 * half / cells;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                verts.Add(new Vector3(-half + x * cell, 0, -half + z * cell));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        var mc = e.Add<MeshCollider>();
        mc.Mesh = new Mesh { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        mc.Refresh();
        return e;
    }

    /// <summary>A 50 × 50 m static box whose top is at y = 0.</summary>
    public Entity Ground()
    {
        var ground = new Entity(World, "Suelo");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector3(50, 1, 50);
        return ground;
    }

    /// <summary>A 1 m, 100 kg crate centred at height <paramref name="y"/>.</summary>
    public Entity Crate(float y)
    {
        var crate = new Entity(World, "Caja");
        crate.Position = new Vector3(0, y, 0);
        crate.Add<RigidBody>().Mass = 100;
        crate.Add<BoxCollider>().Size = Vector3.One;
        return crate;
    }

    /// <summary>A banked road: the square road tilted about the z axis so that it rises towards +x by
    /// <paramref name="degrees"/>, through the origin.</summary>
    public Entity Bank(float degrees, float half = 100f, int cells = 4)
    {
        var e = Road(half, cells);
        var mc = e.Get<MeshCollider>()!;
        var tilt = BankRotation(degrees);
        mc.Mesh = new Mesh
        {
            Vertices = mc.Mesh!.Vertices.Select(v => Vector3.Transform(v, tilt)).ToArray(),
            Triangles = mc.Mesh.Triangles,
        };
        mc.Refresh();
        return e;
    }

    /// <summary>The tilt of <see cref="Bank"/>: level ground's up turns to the bank's normal.</summary>
    public static Quaternion BankRotation(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathX.Deg2Rad);

    /// <summary>A flat ring road around the origin (an oval's corners), top at y = 0.</summary>
    public Entity Ring(float radius, float halfWidth, int segments = 720)
    {
        var e = new Entity(World, "Anillo");
        var verts = new Vector3[(segments + 1) * 2];
        var tris = new List<int>();
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2 * MathF.PI / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            verts[2 * i] = dir * (radius - halfWidth);
            verts[2 * i + 1] = dir * (radius + halfWidth);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            tris.AddRange(new[] { a, c, b, b, c, d });
        }
        var mc = e.Add<MeshCollider>();
        mc.Mesh = new Mesh { Vertices = verts, Triangles = tris.ToArray() };
        return e;
    }

    /// <summary>A car-sized body (1,200 kg, 1.8 × 0.6 × 4 m box) on four wheels, nose along +Z.</summary>
    public Car Car(Vector3 position, float yawDegrees = 0)
    {
        var root = new Entity(World, "Coche") { Tag = "Player" };
        root.Transform.SetPositionAndRotation(position, MathX.Euler(new Vector3(0, yawDegrees, 0)));
        var body = root.Add<RigidBody>();
        body.Mass = 1200;
        body.Drag = 0.05f;
        body.AngularDrag = 0.5f;
        body.CenterOfMass = new Vector3(0, -0.2f, 0);
        var shell = root.Add<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.6f, 4f);
        shell.Center = new Vector3(0, 0.3f, 0);
        var wheels = new WheelCollider[4];
        var names = new[] { "RuedaDI", "RuedaDD", "RuedaTI", "RuedaTD" };
        for (int i = 0; i < 4; i++)
        {
            var we = new Entity(World, names[i], root);
            we.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.1f, i < 2 ? 1.3f : -1.3f);
            var w = we.Add<WheelCollider>();
            w.Radius = 0.35f;
            w.SuspensionDistance = 0.3f;
            w.Spring = 35000;
            w.Damper = 4500;
            w.TargetPosition = 0.5f;
            wheels[i] = w;
        }
        return new Car(root, body, wheels);
    }
}

/// <summary>The parts of a test car.</summary>
public sealed record Car(Entity Root, RigidBody Body, WheelCollider[] Wheels)
{
    public WheelCollider[] Front => new[] { Wheels[0], Wheels[1] };
    public WheelCollider[] Rear => new[] { Wheels[2], Wheels[3] };
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);
}

/// <summary>Counts the physics steps its entity receives, and keeps a copy of each contact report.</summary>
public sealed class Recorder : Component
{
    public readonly List<string> Events = new();
    public readonly List<Contact> Contacts = new();

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Entity.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Entity.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Entity.Name);
    protected internal override void OnContactEnter(Contact c) { Events.Add("center " + c.Other.Entity.Name); Contacts.Add(c.Copy()); }
    protected internal override void OnContactStay(Contact c) { Events.Add("cstay " + c.Other.Entity.Name); Contacts.Add(c.Copy()); }
    protected internal override void OnContactExit(Contact c) => Events.Add("cexit " + c.Other.Entity.Name);
}
