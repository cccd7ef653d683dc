using Engine;
using Engine.Input;
using Engine.Persistence;
using System.Numerics;
using Engine.Physics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

/// <summary>A fresh world with a flat tagged road and a player car built as the race builds it: body, shell,
/// four wheels in wheel order, and every car component.</summary>
public sealed class CochePrueba : IDisposable
{
    public const float Paso = 0.02f;
    public World World { get; }
    public ScriptedInput Teclado { get; } = new();
    public EntornoPrueba Entorno { get; } = new();
    public Entity Coche { get; private set; } = null!;
    public RigidBody Cuerpo { get; private set; } = null!;
    public WheelCollider[] Ruedas { get; } = new WheelCollider[4];
    public ControlCochePlayer Control => Coche.Get<ControlCochePlayer>()!;
    public Neumaticos Neumaticos => Coche.Get<Neumaticos>()!;
    public Adherencia Adherencia => Coche.Get<Adherencia>()!;
    public DetectorSuperficie Detector => Coche.Get<DetectorSuperficie>()!;
    public CurvaDeFriccion CurvasStandard { get; private set; } = null!;

    public CochePrueba()
    {
        Log.ToConsole = false;
        Layers.Reset();
        Preferences.Store = new MemoryPreferenceStore();
        VariablesGlobales.ResetForTests();
        VariablesGlobalesCoches.ResetForTests();
        Configuracion.ResetForTests();
        Referencias.ResetForTests();
        Referencias.LimpiarComponentesCoche();
        ReferenciasPlayer.LimpiarEventos();
        EntornoCarrera.Actual = Entorno;
        World = new World(input: Teclado);
        PhysicsWorld.For(World);
    }

    public void Dispose()
    {
        World.Dispose();
        EntornoCarrera.Restablecer();
        ReferenciasPlayer.LimpiarEventos();
        Referencias.ResetForTests();
        Referencias.LimpiarComponentesCoche();
        VariablesGlobales.ResetForTests();
        Configuracion.ResetForTests();
        Layers.Reset();
    }

    public void Run(float segundos) => World.Advance(segundos, Paso);

    /// <summary>A flat square of ground with the given tag, top at y = 0.</summary>
    public Entity Suelo(string tag, float centroX = 0f, float mitad = 400f)
    {
        var e = new Entity(World, "Suelo_" + tag) { Tag = tag };
        e.Transform.Position = new Vector3(centroX, 0, 0);
        var box = e.Add<BoxCollider>();
        box.Size = new Vector3(2 * mitad, 1f, 2 * mitad);
        box.Center = new Vector3(0, -0.5f, 0);
        return e;
    }

    /// <summary>The player's car at a grid slot, nose along +Z.</summary>
    public Entity CochePlayer(Vector3 posicion, float radio = 0.35f) => World.Build(() =>
    {
        var root = new Entity(World, "CochePlayer") { Tag = Piloto.tag_player };
        root.Transform.Position = posicion;
        Cuerpo = root.Add<RigidBody>();
        Cuerpo.Mass = 1200;
        Cuerpo.AngularDrag = 0.5f;
        var shell = root.Add<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.6f, 4f);
        shell.Center = new Vector3(0, 0.4f, 0);
        // Wheel order: front right, front left, rear right, rear left.
        var lados = new[] { (0.8f, 1.3f), (-0.8f, 1.3f), (0.8f, -1.3f), (-0.8f, -1.3f) };
        var nombres = new[] { "RuedaDD", "RuedaDI", "RuedaTD", "RuedaTI" };
        for (int i = 0; i < 4; i++)
        {
            var we = new Entity(World, nombres[i], root);
            we.Transform.LocalPosition = new Vector3(lados[i].Item1, 0.15f, lados[i].Item2);
            var w = we.Add<WheelCollider>();
            w.Radius = radio;
            w.SuspensionDistance = 0.2f;
            w.Spring = 35000;
            w.Damper = 4500;
            Ruedas[i] = w;
        }
        root.Add<ReferenciasPlayer>();
        root.Add<InformacionCochePlayer>();
        var parametros = root.Add<ParametrosCoche>();
        parametros.centro_de_masa = new Vector3(0, -0.1f, 0);
        CurvasStandard = root.Add<CurvaDeFriccion>();
        CurvasStandard.forward_friction_stiffness_factor = 1.0f;
        CurvasStandard.sideways_friction_stiffness_factor = 1.1f;
        var sim = root.Add<CurvaDeFriccion>();
        sim.forward_friction_stiffness_factor = 0.9f;
        sim.sideways_friction_stiffness_factor = 1.0f;
        var adherencia = root.Add<Adherencia>();
        adherencia.configuracion_conduccion_arcade = CurvasStandard;
        adherencia.configuracion_conduccion_simulacion = sim;
        adherencia.altura_suspension = 0.2f;
        adherencia.AsignarRuedas(Ruedas);
        root.Add<DetectorSuperficie>();
        root.Add<Neumaticos>();
        root.Add<Colisionador>();
        root.Add<EfectosCoche>();
        root.Add<Rebufo>();
        root.Add<RPM>();
        root.Add<ChoqueIrreparable>();
        root.Add<ControlCochePlayer>();
        Coche = root;
        return root;
    });
}
