namespace Game.Race;

/// <summary>Builds the race cameras of the player's car in a scene: the chase camera "CamaraExterior" (its camera
/// on the rolled child "ObjetoCamaraExterior"), the cockpit camera "CamaraCabina" ("ObjetoCamaraCabina") and the
/// rear-view camera "CamaraRetrovisor" ("ObjetoCamaraRetrovisor"), with their scene values.</summary>
/// <remarks>Call it inside the scene's build, before the view switch is created, so that the switch finds them.</remarks>
public static class CamarasCarrera
{
    public const string OBJETO_CAMARA_EXTERIOR = "ObjetoCamaraExterior";
    public const string OBJETO_CAMARA_CABINA = "ObjetoCamaraCabina";
    public const string OBJETO_CAMARA_RETROVISOR = "ObjetoCamaraRetrovisor";

    // Chase smoothing: the height settles in about a quarter of a second, the swing round a corner lags a little
    // and the camera drops back about 1.8 m at 90 m/s.
    public const float SUAVIZADO_ALTURA = 4f, SUAVIZADO_ROTACION = 0.12f, SUAVIZADO_DISTANCIA = 0.35f, MULTIPLICADOR_DISTANCIA = 0.02f;
    public const float INCLINACION_ACELEROMETRO = 6f, INCLINACION_BOTONES = 3f, SUAVIZADO_INCLINACION = 4f;
    public const float CAMPO_EXTERIOR = 60f, CAMPO_CABINA = 72f, CAMPO_RETROVISOR = 55f;

    /// <summary>Builds the three cameras; the chase camera starts behind and above <paramref name="inicio"/>.</summary>
    public static Entity Construir(World world, Transform? inicio = null, float lejos = 3000f)
    {
        var exterior = new Entity(world, CambioCamara.NOMBRE_CAMARA_EXTERIOR);
        var seguimiento = exterior.Add<CarSmoothFollow>();
        seguimiento.distancia = CambioCamara.DISTANCIA_CERCA;
        seguimiento.altura = CambioCamara.ALTURA_CERCA;
        seguimiento.suavizado_altura = SUAVIZADO_ALTURA;
        seguimiento.suavizado_rotacion = SUAVIZADO_ROTACION;
        seguimiento.suavizado_distancia = SUAVIZADO_DISTANCIA;
        seguimiento.multiplicador_distancia = MULTIPLICADOR_DISTANCIA;
        var objeto_exterior = new Entity(world, OBJETO_CAMARA_EXTERIOR, exterior);
        Camara(world, objeto_exterior, CAMPO_EXTERIOR, 0.3f, lejos);
        var alabeo = objeto_exterior.Add<ControlCamaraAcelerometro>();
        alabeo.maxima_inclinacion_acelerometro = INCLINACION_ACELEROMETRO;
        alabeo.maxima_inclinacion_botones = INCLINACION_BOTONES;
        alabeo.smooth = SUAVIZADO_INCLINACION;
        if (inicio != null)
        {
            exterior.Transform.Position = inicio.Position - inicio.Forward * 12f + Vector3.UnitY * 4f;
            exterior.Transform.LookAt(inicio.Position);
        }

        var cabina = new Entity(world, CambioCamara.NOMBRE_CAMARA_CABINA);
        cabina.Add<CamaraCabina>();
        Camara(world, new Entity(world, OBJETO_CAMARA_CABINA, cabina), CAMPO_CABINA, CambioCamara.NEAR_CABINA, lejos);
        cabina.SetActive(false);

        var retrovisor = new Entity(world, CambioCamara.NOMBRE_CAMARA_RETROVISOR);
        retrovisor.Add<CamaraRetrovisor>();
        Camara(world, new Entity(world, OBJETO_CAMARA_RETROVISOR, retrovisor), CAMPO_RETROVISOR, 0.3f, lejos);
        retrovisor.SetActive(false);
        return exterior;
    }

    private static Camera Camara(World world, Entity e, float campo, float cerca, float lejos)
    {
        var c = e.Add<Camera>();
        // The finishing pass; the graphics level keeps it at the highest level only.
        e.Add<PostProcess>();
        c.FieldOfView = campo;
        c.Near = cerca;
        c.Far = lejos;
        c.DrawSky = true;
        c.Background = world.Render.Fog ? world.Render.FogColor : world.Render.SkyHorizon;
        return c;
    }

    /// <summary>The camera target points of a player's car, under "ObjetivosCamaras": the chase target over the
    /// rear half of the car, the driver's eyes, and a point over the tail looking back.</summary>
    public static void ConstruirObjetivos(World world, Entity coche, FormaCoche forma)
    {
        var raiz = new Entity(world, "ObjetivosCamaras", coche);
        float suelo = -PlantillasMonoplaza.ALTURA_REPOSO;
        var exterior = new Entity(world, "ObjetivoCamaraExterior", raiz);
        exterior.Transform.LocalPosition = new Vector3(0f, suelo + 0.9f, -1.2f);
        var cabina = new Entity(world, "ObjetivoCamaraCabina_0", raiz);
        cabina.Transform.LocalPosition = forma.Cuello + new Vector3(0f, suelo + 0.2f, 0.02f);
        cabina.Transform.LocalRotation = MathX.Euler(4f, 0f, 0f);
        var retrovisor = new Entity(world, "ObjetivoCamaraRetrovisor", raiz);
        retrovisor.Transform.LocalPosition = new Vector3(0f, suelo + forma.AlturaCasco + 0.75f, -2.7f);
        retrovisor.Transform.LocalRotation = MathX.Euler(6f, 180f, 0f);
    }
}
