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

    /// <summary>A circuit object by name. The scene is still being built here, so its objects are not yet active and
    /// a find of active objects would miss every one of them.</summary>
    private static Entity? Objeto(World world, string nombre) => world.FindIncludingInactive(nombre);

    /// <summary>The scenery dressing of the circuit for its scene and weather; returns the wet track material.</summary>
    private static Material? Vestir(World world, CircuitoConstruido c)
    {
        var escenario = Objeto(world, "Escenario") ?? c.GameLogic;
        var texturas = escenario.Add<GestionadorTexturasEscenarios>();
        var carretera = world.Entities.Where(e => e.Tag == EtiquetasCircuito.Carretera && !e.IsDestroyed).Select(e => e.Get<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        texturas.mesh_carretera = carretera;
        texturas.material_pista = carretera.FirstOrDefault()?.Material;
        if (texturas.material_pista != null)
        {
            // This scene's own copy: the weather edits its sheen, and the dry material must stay as it was.
            texturas.material_pista_mojada = texturas.material_pista.Clone("CarreteraMojada");
            texturas.material_pista_mojada.Color = Color.Lerp(texturas.material_pista.Color, Color.Black, 0.3f);
        }
        if (Objeto(world, "Arboles")?.Get<MeshRenderer>()?.Material is { } arboles) texturas.materiales_arbol.Add(arboles);
        texturas.material_edificios = Objeto(world, "Edificios")?.Get<MeshRenderer>()?.Material;
        texturas.material_base_focos = Objeto(world, "MastilesFocos")?.Get<MeshRenderer>()?.Material;
        var torres = escenario.Add<ElementosPitlane>();
        for (int k = 0; k < torres.array_torres_pitlane.Length; k++) torres.array_torres_pitlane[k] = Objeto(world, "TorrePitlane_" + k);
        var focos = escenario.Add<GestionadorLucesCircuito>();
        focos.focos_encendidos = Objeto(world, "FocosEncendidos");
        focos.focos_apagados = Objeto(world, "FocosApagados");
        escenario.Add<GestionadorFocosCircuito>().luces = Objeto(world, "LucesFocos");
        return texturas.material_pista_mojada;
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
        // The duel's networked objects, matched by name on both peers; before the hub, which caches the race logic.
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) Game.Online.EscenaCarreraOnline.Construir(world, c.GameLogicMultijugador);
        g.Add<EnlaceEntornoCarrera>();
        g.Add<Referencias>();
        g.Add<GameLogic>();
        g.Add<GestionadorModosJuego>();
        g.Add<GUICarrera>();
        g.Add<ControlLucesTraseras>();
        // Before the tyre choice below: the online match's dry 15:00 is set when the weather is created.
        var clima = g.Add<ClimaCarrera>();
        clima.cubemap_pista_mojada = Cielos.PanoramaReflejo;
        (clima.particulas_lluvia, clima.gotas_lluvia) = EfectosLluvia.Construir(world, c);
        // After the weather, whose creation settles the online match's dry day: the dressing reads the final weather.
        clima.material_pista_mojada = Vestir(world, c);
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
        if (Objeto(world, "Arboles") is { } arboles) opcionales.elementos_a_desactivar.Add(arboles);
        var terreno = opciones.Add<ConfiguracionTerrain>();
        (terreno.layer_base_hierba, terreno.layer_extra) = (CapasTerreno.Hierba, CapasTerreno.HierbaSeca);

        world.Render.SkyTop = new Color(0.22f, 0.42f, 0.78f);
        world.Render.SkyHorizon = new Color(0.62f, 0.72f, 0.85f);
        CamarasCarrera.Construir(world, c.Parrilla.Transform);
        g.Add<CambioCamara>();
        SonidosEscenaCarrera.Construir(world, g);
        ControlesPantalla.Construir(world, g);
        PanelPausa.Construir(world, g);
        IndicadoresHUD.Construir(world, g);
        PanelBoxes.Construir(world, g);
        c.TriggerPitStopPlayer.Add<TriggerPitStopPlayer>();
        for (int k = 0; k < c.BoxesIA.Count; k++) c.BoxesIA[k].Add<EntradaPitStopIA>().tag_ia = VariablesGlobales.array_tags_ia[k];
    }
}
