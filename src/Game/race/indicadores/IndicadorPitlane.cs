namespace Game.Race;

/// <summary>A marker floating over the player's pit box, shown while the box is at least 10 m ahead and within
/// 300 m and the rear view is off; it rises with the distance so it reads from afar.</summary>
/// <remarks>Without a pit box point "PuntoDestinoPitstopPlayer" in the scene the marker stays hidden and a warning is
/// written. Hidden and idle in the online match.</remarks>
public sealed class IndicadorPitlane : Component
{
    public const string NOMBRE_PUNTO_PITSTOP = "PuntoDestinoPitstopPlayer";
    public const string AVISO_SIN_PUNTO = "IndicadorPitlane: the scene has no \"" + NOMBRE_PUNTO_PITSTOP + "\"; the pit box marker stays hidden";

    public RectLayout? guitexture_fondo_contenedor;
    public Transform? objetivo3D_indicador;
    public Camera? camara_exterior, camara_cabina;
    public Entity? camara_retrovisor;
    public CambioCamara? script_cambio_camara;
    public Canvas? rect_canvas;
    public float distancia_al_player;
    public Vector3 vector_aux, posicion_relativa_al_player;
    private bool mostrado = true, activo = true;

    protected override void OnStart()
    {
        var w = Entity.World;
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) { activo = false; Mostrar(false); return; }
        camara_exterior ??= w.FindIncludingInactive(CamarasCarrera.OBJETO_CAMARA_EXTERIOR)?.Get<Camera>();
        camara_cabina ??= w.FindIncludingInactive(CamarasCarrera.OBJETO_CAMARA_CABINA)?.Get<Camera>();
        camara_retrovisor ??= w.FindIncludingInactive(CamarasCarrera.OBJETO_CAMARA_RETROVISOR);
        script_cambio_camara ??= w.FindFirst<CambioCamara>();
        objetivo3D_indicador ??= w.FindIncludingInactive(NOMBRE_PUNTO_PITSTOP)?.Transform;
        if (objetivo3D_indicador == null)
        {
            Log.Warning(AVISO_SIN_PUNTO);
            activo = false;
        }
        Mostrar(false);
    }

    protected override void OnUpdate()
    {
        if (!activo || objetivo3D_indicador == null || Referencias.player is not { IsDestroyed: false } p) return;
        var caja = objetivo3D_indicador.Position;
        distancia_al_player = Vector3.Distance(p.Transform.Position, caja);
        vector_aux = new Vector3(caja.X, Math.Clamp(p.Transform.Position.Y + 0.1f * distancia_al_player, 5f, 100f), caja.Z);
    }

    protected override void OnLateUpdate()
    {
        if (!activo || objetivo3D_indicador == null || Referencias.player is not { IsDestroyed: false } p) return;
        posicion_relativa_al_player = p.Transform.InverseTransformPoint(vector_aux);
        bool retrovisor = camara_retrovisor is { ActiveInHierarchy: true };
        bool visible = Visible(posicion_relativa_al_player.Z, Vector3.DistanceSquared(p.Transform.Position, objetivo3D_indicador.Position), retrovisor);
        Mostrar(visible);
        if (!visible) return;
        var camara = script_cambio_camara?.estado_camara == CambioCamara.CABINA ? camara_cabina : camara_exterior;
        if (camara != null && guitexture_fondo_contenedor != null && rect_canvas != null)
            guitexture_fondo_contenedor.Offset = Herramientas.PosicionarUIRelativoObjeto3D(camara, vector_aux, RectanguloUI.De(rect_canvas),
                RectanguloUI.De(guitexture_fondo_contenedor), false, false);
    }

    /// <summary>Whether the marker shows: the point at least 10 m ahead in the car's frame, the box within 300 m, no rear view.</summary>
    public static bool Visible(float z_local, float distancia_cuadrada, bool retrovisor) =>
        z_local >= 10f && distancia_cuadrada <= 90000f && !retrovisor;

    private void Mostrar(bool v)
    {
        if (mostrado == v) return;
        mostrado = v;
        guitexture_fondo_contenedor?.Entity.SetActive(v);
        objetivo3D_indicador?.Entity.SetActive(v);
    }
}
