namespace Game.Race;

/// <summary>Turns a built circuit into a race scene: the race components on "GameLogic" in their creation order,
/// the grid and checkpoint components on the circuit's objects, and the race cameras.</summary>
public static class EscenaCarrera
{
    /// <summary>Registers every circuit scene with the race set-up, and the cars' templates where none is registered.</summary>
    public static void Registrar(World world)
    {
        if (!world.Templates.Exists(PlantillasMonoplaza.RUTA_IA + 0)) PlantillasMonoplaza.Registrar(world);
        RecursosArte.Instalar();
        Circuitos.RegistrarEscenas(world, Preparar);
    }

    /// <summary>The circuit-scene hook: runs inside the scene's build, so every creation step below runs after it
    /// returns, in the order the components are added.</summary>
    public static void Preparar(World world, CircuitoConstruido c)
    {
        VariablesGlobales.es_circuito_ovalo = c.EsOvalo;

        var parrilla = c.Parrilla.Add<Parrilla>();
        parrilla.lineas_parrilla.Add(c.LineasParrilla);
        c.Posicionadores.Add<CreadorPosicionadores>();

        var g = c.GameLogic;
        g.Add<EnlaceEntornoCarrera>();
        g.Add<Referencias>();
        g.Add<GameLogic>();
        g.Add<GestionadorModosJuego>();
        g.Add<GUICarrera>();
        g.Add<ControlLucesTraseras>();
        // Before the tyre choice below: the online match's dry 15:00 is set when the weather is created.
        var clima = g.Add<ClimaCarrera>();
        clima.material_pista_mojada = world.FindWithTag(EtiquetasCircuito.Carretera)?.Get<MeshRenderer>()?.Material;
        clima.cubemap_pista_mojada = Cielos.PanoramaReflejo;
        g.Add<GestionarSalida>();
        g.Add<GestionadorPosicionesCarrera>();
        // The weather's tyre choice must be made before the grid builder fits the player's tyres.
        g.Add<GestionadorNeumaticosPreviosCarrera>();
        Game.AI.InstalacionIA.InstalarEscenaCarrera(world, c);
        g.Add<GestionadorParrilla>();
        g.Add<IncidentesCarrera>();
        g.Add<RecuperacionPlayer>();
        if (ConduccionAutomatica.Instalar) g.Add<ConduccionAutomatica>();

        var opciones = new Entity(world, GestionCalidadGrafica.nombre_objeto);
        opciones.Add<GestionCalidadGrafica>();
        var opcionales = opciones.Add<ModificarElementosCalidadGrafica>();
        if (world.Find("Arboles") is { } arboles) opcionales.elementos_a_desactivar.Add(arboles);

        world.Render.SkyTop = new Color(0.22f, 0.42f, 0.78f);
        world.Render.SkyHorizon = new Color(0.62f, 0.72f, 0.85f);
        CamarasCarrera.Construir(world, c.Parrilla.Transform);
        g.Add<CambioCamara>();
        SonidosEscenaCarrera.Construir(world, g);
        g.Add<Controles>();
        PanelPausa.Construir(world, g);
        PanelBoxes.Construir(world, g);
        c.TriggerPitStopPlayer.Add<TriggerPitStopPlayer>();
    }
}
