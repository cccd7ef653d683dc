namespace Game.State;

/// <summary>What the preference stores need from the shared game state: the mode in force, the driving model
/// agreed for an online match and the circuit index of the current mode.</summary>
/// <remarks>The shared state class owns these values; the boot wires these three hooks to it. Until then a
/// stand-in answers: championship mode, standard driving, circuit 0.</remarks>
internal static class EnlaceEstadoGlobal
{
    /// <summary>Game mode of the online match.</summary>
    internal const int ModoMultijugador = 4;

    private static int conduccionLocal;

    internal static Func<int> ModoJuego = () => 0;
    internal static Func<int> LeerConduccionMultijugador = () => conduccionLocal;
    internal static Action<int> EscribirConduccionMultijugador = v => conduccionLocal = v;
    internal static Func<int> IndiceCircuito = () => 0;

    internal static bool EnPartidaOnline => ModoJuego() == ModoMultijugador;

    internal static void ResetForTests()
    {
        conduccionLocal = 0;
        ModoJuego = () => 0;
        LeerConduccionMultijugador = () => conduccionLocal;
        EscribirConduccionMultijugador = v => conduccionLocal = v;
        IndiceCircuito = () => 0;
    }
}
