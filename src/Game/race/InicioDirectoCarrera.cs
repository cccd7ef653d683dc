namespace Game.Race;

/// <summary>Starts straight into a race without the menus (command line, tests): boots the game state if the menus
/// have not, then sets the mode, the circuit and the laps the way the race set-up menus would.</summary>
public static class InicioDirectoCarrera
{
    /// <summary>Command-line names of the game modes that race offline.</summary>
    public static readonly IReadOnlyDictionary<string, TipoModoJuego> Modos = new Dictionary<string, TipoModoJuego>(StringComparer.OrdinalIgnoreCase)
    {
        ["quick"] = TipoModoJuego.CarreraRapida,
        ["championship"] = TipoModoJuego.Campeonato,
        ["training"] = TipoModoJuego.Entrenamiento,
        ["qualifying"] = TipoModoJuego.Clasificacion,
    };

    /// <summary>The circuit scene for a command-line name: a scene name ("CIRCUITO_MONACO", case ignored) or its short
    /// form ("monaco", "ovalo_3"); null when there is none.</summary>
    public static string? Escena(string nombre)
    {
        string n = nombre.Trim().ToUpperInvariant();
        if (!n.StartsWith("CIRCUITO_", StringComparison.Ordinal)) n = "CIRCUITO_" + n;
        return Circuitos.EsCircuito(n) ? n : null;
    }

    /// <summary>Puts the game state in the given race; the caller then loads the circuit scene.</summary>
    public static void Preparar(TipoModoJuego modo, string escena, int? vueltas)
    {
        Arrancar();
        VariablesGlobales.modo_juego = modo;
        int libre = Array.IndexOf(VariablesGlobales.array_nombres_escenas_circuitos_libres, escena);
        int campeonato = Array.IndexOf(VariablesGlobales.array_nombres_escenas_circuitos, escena);
        if (libre >= 0) { VariablesGlobales.indice_circuito_carrera_rapida = libre; VariablesGlobales.indice_circuito_entrenamiento = libre; }
        if (modo is TipoModoJuego.Campeonato or TipoModoJuego.Clasificacion && campeonato >= 0) VariablesGlobales.SetCircuitoActual(campeonato);
        if (vueltas is { } v) VariablesGlobalesOpciones.SetNumeroVueltasCarrera(v);
        // The menu's weather draw, from the stored weather and hour options.
        ClimaCarreraPrevia.SortearClima();
    }

    /// <summary>What the boot scenes do before the main menu, for a start that skips them: the process state with
    /// the stored driver roster, the stored language and the sound option in force.</summary>
    public static void Arrancar()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        // The splash that normally selects the stored language is skipped.
        TextoJuego.EstablecerIdioma(VariablesGlobalesOpciones.GetIdiomaSeleccionadoAcotado(TextoJuego.NumeroIdiomas));
        // The splash also takes the sound option in force; without it the race would start with the listener muted.
        VariablesGlobalesOpciones.estado_sonido_juego = VariablesGlobalesOpciones.GetEstadoEfectosSonido() == 0 ? 0 : 1;
    }
}
