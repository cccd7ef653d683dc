namespace Game.Race;

/// <summary>The arrow that warns of the nearest car close behind the player, with its distance: shown from 8 m to
/// 100 m, placed across the screen where the point 20 m ahead of that car shows through the current view.</summary>
/// <remarks>Watches the grid's cars 1 to 11. Hidden in training and qualifying, and whenever the race has no
/// computer cars to watch. The distance text shows the distance less 6 m (about nose to tail), refreshed ten times a
/// second.</remarks>
public sealed class IndicadorTrasero : Component
{
    public const float DISTANCIA_MINIMA = 8f, DISTANCIA_MAXIMA = 100f, SIN_COCHE = 5000f;
    public const int COCHES_VIGILADOS = 11;

    public UIText? guitext_distancia;
    public RectLayout? guitexture_flecha;
    public Canvas? rect_canvas;
    public GestionadorParrilla? script_gestionador_parrilla;
    public CambioCamara? script_cambio_camara;
    public Camera? camara_exterior, camara_cabina;
    public Entity? player;
    public Entity?[] array_players_ia = Array.Empty<Entity?>();
    public int indice_array_monoplaza_mas_cercano = -1;
    public float distancia_monoplaza_mas_cercano, distancia_auxiliar;
    public Vector3 posicion_relativa_al_player;
    public float tiempo;

    protected override void OnCreate()
    {
        camara_exterior ??= Entity.World.FindIncludingInactive(CamarasCarrera.OBJETO_CAMARA_EXTERIOR)?.Get<Camera>();
        camara_cabina ??= Entity.World.FindIncludingInactive(CamarasCarrera.OBJETO_CAMARA_CABINA)?.Get<Camera>();
    }

    protected override void OnStart()
    {
        script_cambio_camara ??= Entity.World.FindFirst<CambioCamara>();
        player ??= Entity.World.FindWithTag(ReferenciasPlayer.TAG_PLAYER);
        script_gestionador_parrilla ??= Referencias.script_gestionador_parrilla;
        if (VariablesGlobales.modo_juego is TipoModoJuego.Entrenamiento or TipoModoJuego.Clasificacion or TipoModoJuego.Multijugador)
        {
            Ocultar();
            Enabled = false;
            return;
        }
        if (array_players_ia.Length == 0 && script_gestionador_parrilla != null)
        {
            array_players_ia = new Entity?[COCHES_VIGILADOS];
            for (int i = 0; i < COCHES_VIGILADOS; i++) array_players_ia[i] = script_gestionador_parrilla.array_coches[i + 1];
        }
        Mostrar(false);
    }

    protected override void OnUpdate() => Actualizar(GameTime.Delta);

    /// <summary>One frame: finds the nearest watched car behind and shows or hides the arrow.</summary>
    public void Actualizar(float dt)
    {
        indice_array_monoplaza_mas_cercano = -1;
        distancia_monoplaza_mas_cercano = SIN_COCHE;
        tiempo += dt;
        if (player == null || player.IsDestroyed) { Mostrar(false); return; }
        var p = player.Transform;
        for (int i = 0; i < array_players_ia.Length; i++)
        {
            var c = array_players_ia[i];
            if (c == null || c.IsDestroyed) continue;
            distancia_auxiliar = Vector3.Distance(p.Position, c.Transform.Position);
            if (distancia_auxiliar >= distancia_monoplaza_mas_cercano) continue;
            posicion_relativa_al_player = p.InverseTransformPoint(c.Transform.Position);
            if (posicion_relativa_al_player.Z < 0f)
            {
                indice_array_monoplaza_mas_cercano = i;
                distancia_monoplaza_mas_cercano = distancia_auxiliar;
            }
        }
        float d = distancia_monoplaza_mas_cercano;
        if (indice_array_monoplaza_mas_cercano < 0 || d < DISTANCIA_MINIMA || d > DISTANCIA_MAXIMA) { Mostrar(false); return; }
        Mostrar(true);
        var coche = array_players_ia[indice_array_monoplaza_mas_cercano]!.Transform;
        var camara = script_cambio_camara?.estado_camara == CambioCamara.CABINA ? camara_cabina : camara_exterior;
        if (camara != null && guitexture_flecha != null && rect_canvas != null)
        {
            var r = Herramientas.PosicionarUIRelativoObjeto3D(camara, coche.Position + coche.Forward * 20f, RectanguloUI.De(rect_canvas),
                RectanguloUI.De(guitexture_flecha), false, true);
            guitexture_flecha.Offset = new Vector2(r.X, guitexture_flecha.Offset.Y);
            // The distance rides over the arrow.
            if (guitext_distancia?.Entity.Get<RectLayout>() is { } t) t.Offset = new Vector2(r.X, t.Offset.Y);
        }
        if (tiempo > 0.1f)
        {
            tiempo = 0f;
            if (guitext_distancia != null) guitext_distancia.Text = Texto(d);
        }
    }

    /// <summary>The distance text: the distance less 6 m, rounded down to whole metres.</summary>
    public static string Texto(float distancia) => ((int)MathF.Floor(distancia - 6f)).ToString();

    /// <summary>True while the arrow shows.</summary>
    public bool Visible => guitexture_flecha is { Entity.ActiveSelf: true };

    private void Mostrar(bool v)
    {
        if (guitexture_flecha != null && guitexture_flecha.Entity.ActiveSelf != v) guitexture_flecha.Entity.SetActive(v);
        if (guitext_distancia != null && guitext_distancia.Entity.ActiveSelf != v) guitext_distancia.Entity.SetActive(v);
    }

    private void Ocultar() => Mostrar(false);
}
