namespace Game.Race;

/// <summary>Turns a built circuit into a race scene: the race components on "GameLogic" in their creation order,
/// the grid and checkpoint components on the circuit's objects, and the race cameras.</summary>
public static class EscenaCarrera
{
    /// <summary>Registers every circuit scene with the race set-up, and stand-in car templates where none is registered.</summary>
    public static void Registrar(World world)
    {
        RegistrarPlantillasProvisionales(world);
        Circuitos.RegistrarEscenas(world, Preparar);
    }

    /// <summary>Car templates of both models for the grid builder, unless real ones are registered already.</summary>
    public static void RegistrarPlantillasProvisionales(World world)
    {
        for (int m = 0; m < GestionadorParrilla.NUMERO_MODELOS; m++)
        {
            string player = GestionadorParrilla.RUTA_COCHE_PLAYER + m;
            if (!world.Templates.Exists(player))
                world.Templates.Register(player, w =>
                {
                    var e = PlantillaCochePlayer.Construir(w);
                    PlantillaCocheIAProvisional.AñadirCarroceria(w, e);
                    return e;
                });
            string ia = GestionadorParrilla.RUTA_COCHE_IA + m;
            if (!world.Templates.Exists(ia)) world.Templates.Register(ia, PlantillaCocheIAProvisional.Construir);
        }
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
        g.Add<GestionarSalida>();
        g.Add<GestionadorPosicionesCarrera>();
        // The weather's tyre choice must be made before the grid builder fits the player's tyres.
        g.Add<GestionadorNeumaticosPreviosCarrera>();
        Game.AI.InstalacionIA.InstalarEscenaCarrera(world, c);
        g.Add<GestionadorParrilla>();

        world.Render.SkyTop = new Color(0.22f, 0.42f, 0.78f);
        world.Render.SkyHorizon = new Color(0.62f, 0.72f, 0.85f);
        CamarasCarrera.Construir(world, c.Parrilla.Transform);
        g.Add<CambioCamara>();
        SonidosEscenaCarrera.Construir(world, g);
        ControlesPantalla.Construir(world, g);
        PanelPausa.Construir(world, g);
        IndicadoresHUD.Construir(world, g);
    }
}
