namespace Game.Graphics;

/// <summary>Applies the player's graphics level (0..3, stored as "Graficos") to the race scene: the shader detail
/// limit when the scene is created, and at the first frame the sun's shadows. Lives on "OpcionesGraficas".</summary>
/// <remarks>Levels: 0 shader detail 100 (lit per vertex), no shadows, optional scenery hidden; 1 detail 200, no
/// shadows; 2 (the default) detail 200 and hard shadows to 40 m; 3 detail 300 (highlights, the wet track's
/// reflection), soft shadows, and smoothed edges when the window opens at this level.</remarks>
public sealed class GestionCalidadGrafica : Component
{
    public const string nombre_objeto = "OpcionesGraficas";
    public const string nombre_luz = "Luz_1";
    public const int NIVEL_MINIMO = 0, NIVEL_MAXIMO = 3;
    public const float DISTANCIA_SOMBRAS = 40f;
    /// <summary>"Very high" resolution of the sun's shadow map, in texels.</summary>
    public const int RESOLUCION_SOMBRAS = 2048;

    public static readonly string[] nombres_camaras = { "ObjetoCamaraCabina", "ObjetoCamaraExterior", "ObjetoCamaraRetrovisor" };

    public int calidad_grafica;
    public Light? luz_escena;
    /// <summary>The finishing passes of the three race cameras.</summary>
    public PostProcess[] array_script_processing_layer_camaras = Array.Empty<PostProcess>();

    /// <summary>A stored level brought into 0..3, with a warning when it was outside.</summary>
    public static int Acotar(int nivel)
    {
        if (nivel is >= NIVEL_MINIMO and <= NIVEL_MAXIMO) return nivel;
        int acotado = Math.Clamp(nivel, NIVEL_MINIMO, NIVEL_MAXIMO);
        Log.Warning($"nivel grafico {nivel} fuera de 0..3; se usa {acotado}");
        return acotado;
    }

    /// <summary>The shader detail limit of a level: 100, 200 or 300.</summary>
    public static int DetalleShaders(int calidad) => calidad <= 0 ? ShaderLevels.Simple : calidad >= 3 ? ShaderLevels.Full : ShaderLevels.Standard;

    public int GetCalidadGrafica() => calidad_grafica;

    protected override void OnCreate()
    {
        calidad_grafica = Acotar(VariablesGlobalesOpciones.GetGraficosSeleccionadoGuardado());
        EstablecerShadersSegunCalidad(calidad_grafica);
    }

    protected override void OnStart()
    {
        luz_escena = Entity.World.Find(nombre_luz)?.Get<Light>();
        if (luz_escena == null) Log.Warning($"GestionCalidadGrafica: la escena no tiene la luz \"{nombre_luz}\"");
        if (calidad_grafica >= 2) ActivarSombras(Entity.World, luz_escena, DISTANCIA_SOMBRAS, suaves: calidad_grafica >= 3);
        else DesactivarSombras(Entity.World, luz_escena);
        array_script_processing_layer_camaras = nombres_camaras
            .Select(n => Entity.World.FindIncludingInactive(n)?.Get<PostProcess>())
            .OfType<PostProcess>().ToArray();
        if (calidad_grafica < NIVEL_MAXIMO) DesactivarEfectosPostProcessing();
    }

    /// <summary>Switches the cameras' finishing pass off (every level below the highest).</summary>
    public void DesactivarEfectosPostProcessing()
    {
        foreach (var p in array_script_processing_layer_camaras) p.Enabled = false;
    }

    public void EstablecerShadersSegunCalidad(int calidad) => Entity.World.Render.ShaderLevel = DetalleShaders(calidad);

    /// <summary>Shadows on to <paramref name="distancia"/> metres; the sun casts them with bias 0, normal bias 1 and
    /// near plane 0.1: soft and at the very high resolution, or (<paramref name="suaves"/> false, level 2) hard at
    /// half of it, cheaper for the software rasteriser.</summary>
    public static void ActivarSombras(World mundo, Light? luz, float distancia, bool suaves = true)
    {
        mundo.Render.ShadowsEnabled = true;
        mundo.Render.ShadowResolution = suaves ? RESOLUCION_SOMBRAS : RESOLUCION_SOMBRAS / 2;
        mundo.Render.ShadowDistance = distancia;
        if (luz == null) return;
        luz.Shadows = suaves ? LightShadows.Soft : LightShadows.Hard;
        luz.ShadowBias = 0f;
        luz.ShadowNormalBias = 1f;
        luz.ShadowNearPlane = 0.1f;
    }

    public static void DesactivarSombras(World mundo, Light? luz)
    {
        mundo.Render.ShadowsEnabled = false;
        if (luz != null) luz.Shadows = LightShadows.None;
    }
}
