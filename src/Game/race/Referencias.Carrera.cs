using Game.Race;

namespace Game.State;

public sealed partial class Referencias
{
    // The race controllers of the "GameLogic" object, cached when the race scene loads.
    public static GameLogic? script_gamelogic;
    public static GUICarrera? script_gui_carrera;
    public static GestionarSalida? script_gestionar_salida;
    public static GestionadorParrilla? script_gestionador_parrilla;
    public static GestionadorModosJuego? script_gestionador_modos_juego;

    static partial void CachearControladoresCarrera(Entity? gamelogic)
    {
        script_gamelogic = gamelogic?.Get<GameLogic>();
        script_gui_carrera = gamelogic?.Get<GUICarrera>();
        script_gestionar_salida = gamelogic?.Get<GestionarSalida>();
        script_gestionador_parrilla = gamelogic?.Get<GestionadorParrilla>();
        script_gestionador_modos_juego = gamelogic?.Get<GestionadorModosJuego>();
    }

    /// <summary>Forgets the race controllers (tests, and a scene without a race).</summary>
    internal static void LimpiarControladoresCarrera() => CachearControladoresCarrera(null);
}
