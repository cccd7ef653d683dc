using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Game.Car;
using Game.Content;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

/// <summary>A circuit loaded as a race scene in a fresh world, with the roster built and the two end scenes
/// registered as empty stand-ins; every static touched is reset on both sides.</summary>
public sealed class CarreraPrueba : IDisposable
{
    public const float Paso = 0.02f;
    public const int SEMILLA = 2026;
    public World World { get; }
    public ScriptedInput Teclado { get; } = new();
    public CircuitoConstruido Circuito { get; private set; } = null!;

    public CarreraPrueba(TipoModoJuego modo = TipoModoJuego.CarreraRapida, int vueltas = 3)
    {
        Log.ToConsole = false;
        Reiniciar();
        // Every draw of the race (the computer drivers' overtaking times and steering noise as well as the grid)
        // comes from here, so a race repeats exactly whatever ran before it.
        Herramientas.Aleatorio = new Random(SEMILLA);
        Preferences.Store = new MemoryPreferenceStore();
        World = new World(input: Teclado);
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(vueltas);
        VariablesGlobales.modo_juego = modo;
        VariablesGlobales.clima = Clima.despejado;
        EscenaCarrera.Registrar(World);
        World.Scenes.Register(GameLogic.ESCENA_PODIUM, _ => { });
        World.Scenes.Register(GameLogic.ESCENA_INTERMEDIA, _ => { });
        GestionadorParrilla.Azar = new Random(7);
    }

    public CarreraPrueba Cargar(string escena = "CIRCUITO_OVALO_0")
    {
        Assert.True(World.Scenes.LoadNow(escena));
        Circuito = Circuitos.Actual!;
        return this;
    }

    public GameLogic Logica => Referencias.script_gamelogic!;
    public GestionarSalida Salida => Referencias.script_gestionar_salida!;
    public GUICarrera Gui => Referencias.script_gui_carrera!;
    public GestionadorParrilla Parrilla => Referencias.script_gestionador_parrilla!;
    public Piloto Player => VariablesGlobales.array_pilotos[0]!;
    public GestionadorPosicionadores Cadena(int j) =>
        Circuito.Posicionadores.Get<CreadorPosicionadores>()!.array_script_gestionador_pos[j]!;

    public void Run(float segundos) => World.Advance(segundos, Paso);

    /// <summary>Puts the player's car inside its live checkpoint and lets the physics see it.</summary>
    public void PasarPosicionador()
    {
        var cadena = Cadena(0);
        var t = cadena.array_coliders_posicionadores_coche[cadena.indice_posicionador_actual_activado]!.Transform;
        Referencias.rigidbody_player!.Teleport(t.Position + Vector3.UnitY * 0.3f, t.Rotation);
        Run(0.1f);
    }

    public void Dispose()
    {
        World.Dispose();
        Reiniciar();
    }

    // Every static a race keeps, the computer drivers' shared settings and events and the scripted-driver option
    // included: a test must not race with what the previous one left behind.
    internal static void Reiniciar() => CarreraConPlayer.ReiniciarEstado();
}
