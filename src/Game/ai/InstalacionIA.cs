namespace Game.AI;

/// <summary>Sets a circuit scene up for computer cars: the navigation settings on "GameLogic",
/// tuned for the circuit's kind. The race set-up calls it when a circuit scene loads.</summary>
public static class InstalacionIA
{
    /// <summary>Braking is flagged from this speed on road circuits, m/s: hairpins are taken at about that speed, far below the oval's 40.</summary>
    public const float VelocidadMinimaFrenadaRuta = 15f;

    /// <summary>The braking minimum speed of a circuit's kind, m/s: what the scene's settings get and the braking plan
    /// of its waypoints assumes.</summary>
    public static float VelocidadMinimaFrenada(bool ovalo) =>
        ovalo ? ConfiguracionNavegacionIA.VELOCIDAD_MINIMA_FRENADA : VelocidadMinimaFrenadaRuta;

    public static ConfiguracionNavegacionIA Instalar(World world, CircuitoConstruido circuito)
    {
        var gamelogic = circuito.GameLogic;
        var conf = gamelogic.Get<ConfiguracionNavegacionIA>() ?? world.Build(() => gamelogic.Add<ConfiguracionNavegacionIA>());
        conf.velocidad_minima_frenada = VelocidadMinimaFrenada(circuito.EsOvalo);
        conf.tiempo_mira = circuito.EsOvalo ? ReglasIA.TIEMPO_MIRA_OVALO : 0f;
        return conf;
    }

    /// <summary>The race scene's computer-driver objects on "GameLogic": settings, the grid binding and the name tags.
    /// Runs inside the scene build, before the grid builder is added, so the binding hears the grid being ready.</summary>
    public static void InstalarEscenaCarrera(World world, CircuitoConstruido circuito)
    {
        Instalar(world, circuito);
        var g = circuito.GameLogic;
        if (g.Get<GestionadorIndicadorVehiculosIA>() == null) g.Add<GestionadorIndicadorVehiculosIA>();
        if (g.Get<EnlaceParrillaIA>() == null) g.Add<EnlaceParrillaIA>();
    }
}
