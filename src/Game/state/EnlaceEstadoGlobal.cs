namespace Game.State;

/// <summary>What the preference stores need from the shared game state: the mode in force, the driving model
/// agreed for an online match and the circuit index of the current mode.</summary>
/// <remarks>Each hook reads <see cref="VariablesGlobales"/>; tests may point a hook elsewhere, and a reset points
/// it back.</remarks>
internal static class EnlaceEstadoGlobal
{
    internal static Func<int> ModoJuego = LeerModoJuego;
    internal static Func<int> LeerConduccionMultijugador = LeerConduccion;
    internal static Action<int> EscribirConduccionMultijugador = EscribirConduccion;
    internal static Func<int> IndiceCircuito = VariablesGlobales.ObtenerIndiceCircuito;

    internal static bool EnPartidaOnline => ModoJuego() == (int)TipoModoJuego.Multijugador;

    private static int LeerModoJuego() => (int)VariablesGlobales.modo_juego;
    private static int LeerConduccion() => VariablesGlobales.conduccion_seleccionada_multijugador;
    private static void EscribirConduccion(int v) => VariablesGlobales.conduccion_seleccionada_multijugador = v;

    internal static void ResetForTests()
    {
        ModoJuego = LeerModoJuego;
        LeerConduccionMultijugador = LeerConduccion;
        EscribirConduccionMultijugador = EscribirConduccion;
        IndiceCircuito = VariablesGlobales.ObtenerIndiceCircuito;
    }
}
