namespace Game.Menus;

/// <summary>The preload scene: once its <see cref="LiberadorRecursos"/> has freed what the race does not need, it
/// loads the circuit scene of the mode and circuit chosen.</summary>
public sealed class LogicaEscenaPrecarga : Component
{
    public LiberadorRecursos? script_liberar_recursos;

    /// <summary>The scene that is loaded (after the release), for the display and tests.</summary>
    public string? EscenaElegida { get; private set; }

    protected override void OnStart()
    {
        script_liberar_recursos ??= Entity.Get<LiberadorRecursos>();
        if (script_liberar_recursos == null)
        {
            Log.Error("la escena de precarga no tiene LiberadorRecursos: se carga el circuito sin liberar");
            AlCompletarLiberacion();
            return;
        }
        script_liberar_recursos.onLiberacionCompleta += AlCompletarLiberacion;
        script_liberar_recursos.Liberar();
    }

    /// <summary>The circuit scene of the current mode: the chosen free or championship circuit in training and
    /// quick race, the current round's circuit otherwise (indices kept inside the tables).</summary>
    public static string EscenaCircuito()
    {
        bool libres = VariablesGlobales.tipo_circuito != TipoCircuito.circuitos_campeonato;
        switch (VariablesGlobales.modo_juego)
        {
            case TipoModoJuego.Entrenamiento:
                return libres ? VariablesGlobales.GetNombreEscenaCircuitoLibre(VariablesGlobales.indice_circuito_entrenamiento)
                              : VariablesGlobales.GetNombreEscenaCircuitoCampeonato(VariablesGlobales.indice_circuito_entrenamiento);
            case TipoModoJuego.CarreraRapida:
                return libres ? VariablesGlobales.GetNombreEscenaCircuitoLibre(VariablesGlobales.indice_circuito_carrera_rapida)
                              : VariablesGlobales.GetNombreEscenaCircuitoCampeonato(VariablesGlobales.indice_circuito_carrera_rapida);
            default:
                return VariablesGlobales.GetNombreEscenaCircuitoCampeonato(VariablesGlobales.GetCircuitoActual());
        }
    }

    private void AlCompletarLiberacion()
    {
        EscenaElegida = EscenaCircuito();
        if (!Entity.World.Scenes.Exists(EscenaElegida))
        {
            // Circuits arrive as scenes of their own; without this one the player stays here and the log says why.
            Log.Warning($"la escena del circuito {EscenaElegida} no existe todavía");
            return;
        }
        StartRoutine(Herramientas.CargarEscena(EscenaElegida, 0f));
    }
}
