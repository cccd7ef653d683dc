namespace Game.State;

/// <summary>The 40 achievements: their unlock conditions, the statistics booked after a championship race,
/// and the player's prestige points and rank.</summary>
/// <remarks>Main thread only. <see cref="array_estado_logros"/> mirrors the stored flags; achievements are never locked again.</remarks>
public static class GestionadorLogrosDesbloqueados
{
    public const int numero_logros = VariablesGlobalesEstadisticas.NUMERO_LOGROS;

    /// <summary>1 = unlocked, 0 = locked, per achievement.</summary>
    public static readonly int[] array_estado_logros = new int[numero_logros];

    /// <summary>The last computed prestige total.</summary>
    public static int puntos_prestigio_piloto;

    // Cars whose ownership and upgrades the car achievements look at, and the upgrade elements they count.
    private const int coches_logros = 10;
    private const int elementos_logros = 5;

    private static readonly int[] umbrales_campeonatos = { 1, 10, 100, 500, 1000 };
    private static readonly int[] umbrales_victorias_faciles = { 100, 250, 500, 1000 };
    private static readonly int[] umbrales_victorias_dificiles = { 100, 300, 500, 1000 };
    private static readonly int[] umbrales_mismo_campeonato = { 5, 10, 15, 20 };

    /// <summary>Refills the mirror from the stored flags.</summary>
    public static void ActualizarArrayEstadoLogros()
    {
        for (int i = 0; i < numero_logros; i++)
            array_estado_logros[i] = VariablesGlobalesEstadisticas.GetLogrosDesbloqueados(i) ? 1 : 0;
    }

    /// <summary>Unlocks an achievement in the mirror and in the store; an unknown number is ignored.</summary>
    public static void EstablecerParametrosLogro(int indice_logro)
    {
        if (indice_logro < 0 || indice_logro >= numero_logros) return;
        array_estado_logros[indice_logro] = 1;
        VariablesGlobalesEstadisticas.SetDesbloquearLogro(indice_logro);
    }

    /// <summary>Sums the prestige points of the unlocked achievements and stores them with the rank they reach.</summary>
    public static void ActualizarPuntosPrestigioJugador()
    {
        int puntos = 0;
        for (int i = 0; i < numero_logros; i++)
            if (array_estado_logros[i] == 1) puntos += VariablesGlobalesEstadisticas.array_puntos_logros[i];
        puntos_prestigio_piloto = puntos;
        VariablesGlobalesEstadisticas.SetPuntosJugador(puntos);
        VariablesGlobalesEstadisticas.SetRangoActualPiloto(puntos);
    }

    /// <summary>The car achievements: 5 all ten cars bought, 6 one main upgrade at level 10, 7 every main upgrade
    /// of every car at level 10; then the prestige refresh.</summary>
    public static void ComprobarLogros_5_6_7()
    {
        if (array_estado_logros[5] == 0)
        {
            bool todos = true;
            for (int coche = 0; coche < coches_logros && todos; coche++)
                todos = VariablesGlobalesCoches.GetCocheComprado(coche);
            if (todos) EstablecerParametrosLogro(5);
        }
        if (array_estado_logros[6] == 0)
        {
            bool alguno = false;
            for (int coche = 0; coche < coches_logros && !alguno; coche++)
                for (int e = 0; e < elementos_logros && !alguno; e++)
                    alguno = NivelMaximo(coche, e);
            if (alguno) EstablecerParametrosLogro(6);
        }
        if (array_estado_logros[7] == 0)
        {
            bool todos = true;
            for (int coche = 0; coche < coches_logros && todos; coche++)
                for (int e = 0; e < elementos_logros && todos; e++)
                    todos = NivelMaximo(coche, e);
            if (todos) EstablecerParametrosLogro(7);
        }
        ActualizarPuntosPrestigioJugador();
    }

    private static bool NivelMaximo(int coche, int elemento) =>
        VariablesGlobalesMejoras.GetNivelElementoCoche(coche, elemento) >= VariablesGlobalesMejoras.NIVEL_MAXIMO;

    /// <summary>Books a championship race in the statistics of the championship difficulty: the title, the race,
    /// a retirement, a win or a podium; then flushes the store.</summary>
    public static void ActualizamosEstadisticas()
    {
        int c = VariablesGlobalesOpciones.AcotarDificultad(VariablesGlobalesOpciones.GetDificultadSeleccionadaCampeonato());
        if (VariablesGlobales.campeonato_ganado)
            VariablesGlobalesEstadisticas.SetCampeonatosGanados(VariablesGlobalesEstadisticas.GetCampeonatosGanados() + 1);
        VariablesGlobalesEstadisticas.SetCarrerasDisputadas(c, VariablesGlobalesEstadisticas.GetCarrerasDisputadas(c) + 1);
        var jugador = VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;
        if (jugador == null)
            Log.Warning("estadisticas: no hay piloto jugador; solo se cuenta la carrera");
        else
        {
            if (jugador.abandono)
                VariablesGlobalesEstadisticas.SetAbandonos(VariablesGlobalesEstadisticas.GetAbandonos() + 1);
            if (jugador.posicion_carrera == 0)
            {
                VariablesGlobalesEstadisticas.SetCarrerasGanadas(c, VariablesGlobalesEstadisticas.GetCarrerasGanadas(c) + 1);
                VariablesGlobalesEstadisticas.SetPodiosConseguidos(c, VariablesGlobalesEstadisticas.GetPodiosConseguidos(c) + 1);
                SetGanadasMismoCampeonato(c, GetGanadasMismoCampeonato(c) + 1);
            }
            else if (jugador.posicion_carrera is 1 or 2)
                VariablesGlobalesEstadisticas.SetPodiosConseguidos(c, VariablesGlobalesEstadisticas.GetPodiosConseguidos(c) + 1);
        }
        Preferences.Save();
    }

    /// <summary>Checks achievements 0..4 and 8..39, refreshes the mirror, the prestige points and the rank, and flushes the store.</summary>
    public static void ActualizamosLogrosDesbloqueados()
    {
        int campeonatos = VariablesGlobalesEstadisticas.GetCampeonatosGanados();
        for (int k = 0; k < umbrales_campeonatos.Length; k++)
            Comprobar(k, campeonatos >= umbrales_campeonatos[k]);
        for (int c = 0; c < VariablesGlobalesOpciones.NUMERO_DIFICULTADES; c++)
        {
            int primero = 8 + 8 * c;
            int victorias = VariablesGlobalesEstadisticas.GetCarrerasGanadas(c);
            int mismo = GetGanadasMismoCampeonato(c);
            var umbrales = c < 2 ? umbrales_victorias_faciles : umbrales_victorias_dificiles;
            for (int k = 0; k < 4; k++) Comprobar(primero + k, victorias >= umbrales[k]);
            for (int k = 0; k < 4; k++) Comprobar(primero + 4 + k, mismo >= umbrales_mismo_campeonato[k]);
        }
        ActualizarArrayEstadoLogros();
        ActualizarPuntosPrestigioJugador();
        Preferences.Save();
    }

    private static void Comprobar(int logro, bool condicion)
    {
        if (array_estado_logros[logro] == 0 && condicion) EstablecerParametrosLogro(logro);
    }

    /// <summary>Wins within the current championship at a difficulty category.</summary>
    public static int GetGanadasMismoCampeonato(int categoria) => categoria switch
    {
        0 => VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasMismoCampeonato(),
        1 => VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasAvanzadoMismoCampeonato(),
        2 => VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasProfesionalMismoCampeonato(),
        _ => VariablesGlobalesEstadisticas.GetNumeroCarrerasGanadasExtremoMismoCampeonato(),
    };

    private static void SetGanadasMismoCampeonato(int categoria, int valor)
    {
        switch (categoria)
        {
            case 0: VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasMismoCampeonato(valor); break;
            case 1: VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasAvanzadoMismoCampeonato(valor); break;
            case 2: VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasProfesionalMismoCampeonato(valor); break;
            default: VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasExtremoMismoCampeonato(valor); break;
        }
    }

    internal static void ResetForTests()
    {
        Array.Clear(array_estado_logros);
        puntos_prestigio_piloto = 0;
    }
}
