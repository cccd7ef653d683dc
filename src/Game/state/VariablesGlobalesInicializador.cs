using System.Globalization;

namespace Game.State;

/// <summary>The boot initialiser: when its object is created it builds, once per process, everything the game
/// keeps for the whole process (caches, tables, achievement state, the 40-driver roster, the 80 liveries, the
/// selected car's setup).</summary>
/// <remarks>Put it on an object of a scene shown before the main menu. A second creation (the scene shown again,
/// another copy) rebuilds nothing, so the roster and what races keep in it survive.</remarks>
public sealed class VariablesGlobalesInicializador : Component
{
    private static bool arranque_completado;

    /// <summary>True once the boot sequence has run in this process.</summary>
    /// <summary>For testing only (the desktop's --dev): cars 0 to 10 owned, upgrade elements 0 to 4 of each at level 10.</summary>
    public static void DesbloquearCochesMejoras()
    {
        for (int coche = 0; coche <= 10; coche++)
        {
            VariablesGlobalesCoches.SetCocheComprado(coche);
            for (int e = 0; e <= 4; e++) VariablesGlobalesMejoras.SetNivelElementoCoche(coche, e, 10);
        }
        Log.Info("developer start: cars 0 to 10 owned, upgrade elements 0 to 4 at level 10");
    }

    public static bool ArranqueCompletado => arranque_completado;

    protected override void OnCreate() => EjecutarArranque();

    /// <summary>Runs the boot sequence unless it has already run; true when it ran now.</summary>
    internal static bool EjecutarArranque()
    {
        if (arranque_completado)
        {
            Log.Info("arranque ya realizado: no se reconstruye el estado");
            return false;
        }
        arranque_completado = true;

        var mundo = World.Current;
        VariablesGlobales.google_pc = mundo.Platform.IsPcEdition;
        mundo.Clock.TargetFrameRate = VariablesGlobalesOpciones.GetFotogramasPorSegundo();
        SenoRapido.Inicializar();
        Cronometro.ConstruirCronometro();
        VariablesGlobales.ConstruirArraysNumeros();

        GestionadorLogrosDesbloqueados.ActualizarArrayEstadoLogros();
        GestionadorLogrosDesbloqueados.ComprobarLogros_5_6_7();
        GestionadorLogrosDesbloqueados.ActualizarPuntosPrestigioJugador();
        Preferences.Save();

        ConstruirPilotos();
        VariablesGlobalesPilotos.ReestablecerTexturasPilotos();
        VariablesGlobalesLibreas.ConstruirLibreas();
        VariablesGlobalesCoches.ReestablecerTexturasCoches();

        int coche = VariablesGlobalesCoches.GetCocheSeleccionado();
        Configuracion.AsignacionValoresAjustesCocheSTANDARD(coche);
        Configuracion.AsignacionValoresAjustesCocheSIMULACION(coche);
        Log.Info("arranque completado");
        return true;
    }

    /// <summary>Performance level of a roster index: the player 3; computer drivers 1..9 level 0, 10..19 level 1, 20..29 level 2, 30..39 level 3.</summary>
    public static int NivelRendimiento(int indice) => indice <= 0 ? 3 : Math.Min(indice / 10, 3);

    /// <summary>Object tag of a roster index: "Player" for 0, "Player_IA_" + (index − 1) for the others.</summary>
    public static string TagPiloto(int indice) =>
        indice == 0 ? Piloto.tag_player : "Player_IA_" + (indice - 1).ToString(CultureInfo.InvariantCulture);

    private static void ConstruirPilotos()
    {
        var pilotos = new Piloto?[VariablesGlobales.numero_pilotos];
        for (int i = 0; i < pilotos.Length; i++)
            pilotos[i] = new Piloto(TagPiloto(i), i, null, NivelRendimiento(i));
        VariablesGlobales.array_pilotos = pilotos;
    }

    internal static void ResetForTests() => arranque_completado = false;
}
