namespace Game.Car;

/// <summary>What the car model reads from the race around it: weather and track, game mode, the race's driving
/// model and difficulty, the start flags, and the race display and controller it reports to.</summary>
/// <remarks>The shared state is read live; the race-scene parts (start procedure, race controller, race display,
/// texts) are reached through the overridable members, which the race scene replaces with its own components.
/// Tests replace <see cref="Actual"/> with an instance of their own and restore it with <see cref="Restablecer"/>.</remarks>
public class EntornoCarrera
{
    /// <summary>The environment in force.</summary>
    public static EntornoCarrera Actual { get; set; } = new();

    /// <summary>Puts the default environment back.</summary>
    public static void Restablecer() => Actual = new EntornoCarrera();

    // ---- weather and track ----
    public virtual float PorcentajePistaMojada => VariablesGlobales.porcentaje_pista_mojada;
    public virtual bool Lloviendo => VariablesGlobales.lloviendo;
    public virtual bool EsCircuitoOvalo => VariablesGlobales.es_circuito_ovalo;

    // ---- mode and options of the race ----
    public virtual int ModoJuego => (int)VariablesGlobales.modo_juego;
    public bool EsMultijugador => ModoJuego == (int)TipoModoJuego.Multijugador;
    /// <summary>Driving model of the race (the race hub's snapshot): 0 standard, 1 simulation.</summary>
    public virtual int ConduccionCarrera => Referencias.conduccion_seleccionada;
    /// <summary>Difficulty of the race (the race hub's snapshot).</summary>
    public virtual int DificultadCarrera => Referencias.nivel_dificultad_seleccionada;
    public virtual float FactorDesgaste => VariablesGlobalesCoches.factor_desgaste;
    public virtual bool EsEdicionPC => World.Current.Platform.IsPcEdition;

    // ---- start procedure ----
    /// <summary>The race is on: cars may drive.</summary>
    public virtual bool SalidaPermitida { get; set; }
    /// <summary>The player's car has been released (half a second after the green flag).</summary>
    public virtual bool RetardoPlayerAplicado { get; set; }
    /// <summary>The computer cars' race grip applies (ten seconds after the green flag, offline).</summary>
    public virtual bool AjustarParametrosCarreraIA { get; set; }

    // ---- the player's driver record ----
    public virtual Piloto? PilotoPlayer => Referencias.script_piloto_player
        ?? (VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null);

    // ---- what the car reports ----
    /// <summary>A text in the current language.</summary>
    public virtual string Texto(TextoId id) => TextoJuego.Texto(id);
    /// <summary>The race display's tyre gauge and grip message.</summary>
    public virtual void ActualizarInformacionEstadoNeumaticos(string mensaje, float agarre) { }
    /// <summary>The player completed a lap of <paramref name="tiempo"/> seconds; the race controller books it.</summary>
    public virtual void VueltaCompletada(float tiempo) { }
    /// <summary>The checkpoint count the player's lap logic waits for next.</summary>
    public virtual void ContadorVuelta(int contador) { }
}
