namespace Game.Scenes;

/// <summary>A drive on any circuit before the race exists: the player's car on grid slot 0, released after a short
/// count, the race cameras (chase, far chase, cockpit, rear view) and speed and gear on screen.</summary>
/// <remarks>Keys: arrows or WASD drive, R puts the car back on the road, C switches car model, V changes the view,
/// B held looks back, Escape quits.
/// <see cref="Circuito"/>, <see cref="Modelo"/> and <see cref="Controles"/> choose what is loaded; the desktop
/// sets them from its command line.</remarks>
public static class EscenaPruebaConduccion
{
    public const string Name = "PRUEBA_CONDUCCION";
    public const string CircuitoPredeterminado = "CIRCUITO_OVALO_0";
    /// <summary>Seconds on the grid before the release.</summary>
    public const float CuentaAtras = 1.5f;

    /// <summary>The circuit scene to drive on.</summary>
    public static string Circuito { get; set; } = CircuitoPredeterminado;
    /// <summary>Car model 0 or 1; null takes the garage's selection.</summary>
    public static int? Modelo { get; set; }
    /// <summary>How the car is driven: keyboard and mouse, or one of the touch schemes emulated.</summary>
    public static ControlesEmulados Controles { get; set; } = ControlesEmulados.Teclado;

    internal static void ResetForTests()
    {
        Circuito = CircuitoPredeterminado;
        Modelo = null;
        Controles = ControlesEmulados.Teclado;
    }

    public static void Build(World world)
    {
        string circuito = Circuitos.EsCircuito(Circuito) ? Circuito : CircuitoPredeterminado;
        if (circuito != Circuito) Log.Warning($"{Name}: no circuit named {Circuito}, driving on {circuito}");
        int modelo = Math.Clamp(Modelo ?? VariablesGlobalesCoches.GetCocheSeleccionado(), 0, PlantillasMonoplaza.MODELOS - 1);

        var c = Circuitos.Construir(world, circuito);
        var entorno = new EntornoPruebaConduccion(c.EsOvalo, Controles);
        EntornoCarrera.Actual = entorno;

        world.Render.Ambient = new Color(0.42f, 0.44f, 0.48f);
        world.Render.Fog = true;
        world.Render.FogColor = new Color(0.66f, 0.75f, 0.86f);
        world.Render.FogStart = 250f;
        world.Render.FogEnd = 1400f;
        world.Render.SkyTop = new Color(0.22f, 0.42f, 0.78f);
        world.Render.SkyHorizon = world.Render.FogColor;

        var logica = new Entity(world, "PruebaConduccion");
        var prueba = logica.Add<PruebaConduccion>();
        prueba.circuito = c;
        prueba.entorno = entorno;
        prueba.modelo = modelo;

        CamarasCarrera.Construir(world, c.PuntosParrilla[0].Transform);
        prueba.camaras = logica.Add<CambioCamara>();
        SonidosEscenaCarrera.Construir(world, logica, con_ia: false);
        prueba.controles = ControlesPantalla.Construir(world, logica);

        prueba.marcador = ConstruirMarcador(world);
        prueba.ColocarCoche();
    }

    private static MarcadorConduccion ConstruirMarcador(World world)
    {
        var canvas = new Entity(world, "Canvas");
        canvas.Add<Canvas>();
        var panel = new Entity(world, "PanelVelocidad", canvas);
        panel.Add<RectLayout>().Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(300f, 120f), new Vector2(1f, 1f));
        panel.Add<UIImage>().Color = new Color(0.03f, 0.05f, 0.09f, 0.7f);

        UIText Texto(string nombre, Entity padre, float izquierda, float arriba, float derecha, float abajo, float tam, TextAlignment a)
        {
            var e = new Entity(world, nombre, padre);
            e.Add<RectLayout>().Stretch(izquierda, arriba, derecha, abajo);
            var t = e.Add<UIText>();
            t.FontSize = tam;
            t.Alignment = a;
            t.Color = new Color(0.95f, 0.96f, 1f);
            e.Add<UITextFit>();
            return t;
        }

        var marcador = canvas.Add<MarcadorConduccion>();
        marcador.velocidad = Texto("TextoVelocidad", panel, 16f, 8f, 130f, 40f, 56f, TextAlignment.MiddleRight);
        marcador.velocidad.Bold = true;
        marcador.unidades = Texto("TextoUnidades", panel, 176f, 8f, 62f, 40f, 22f, TextAlignment.MiddleLeft);
        marcador.unidades.Text = "MPH";
        marcador.marcha = Texto("TextoMarcha", panel, 240f, 8f, 12f, 40f, 44f, TextAlignment.MiddleCenter);
        marcador.marcha.Color = new Color(1f, 0.82f, 0.29f);
        marcador.estado = Texto("TextoEstado", panel, 16f, 84f, 12f, 6f, 18f, TextAlignment.MiddleLeft);

        var ayuda = new Entity(world, "PanelAyuda", canvas);
        ayuda.Add<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(860f, 34f), new Vector2(0f, 1f));
        marcador.ayuda = Texto("TextoAyuda", ayuda, 0f, 0f, 0f, 0f, 18f, TextAlignment.MiddleLeft);
        marcador.ayuda.Color = new Color(1f, 1f, 1f, 0.85f);
        return marcador;
    }
}
