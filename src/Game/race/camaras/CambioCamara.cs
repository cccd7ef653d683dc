/*
 * Keeps one of three camera entities active and moves the audio listener to it. OnCreate finds the
 * cameras by name, so they must exist before this component is created; OnStart then sets the near
 * chase view. OnUpdate reads the buttons, and AplicarCamaraActual turns estado_camara into active
 * cameras, chase framing and steering-wheel visibility. Showing the rear view leaves estado_camara
 * alone, so releasing its button only has to apply the current state again.
 */
namespace Game.Race;

/// <summary>Switches the race view: near chase, far chase and cockpit in turn with the view button, and the rear
/// view while the rear-view button is held; publishes the chosen view in <see cref="estado_camara"/>.</summary>
/// <remarks>On the desktop <see cref="TECLA_VISTA"/> is the view button and <see cref="TECLA_RETROVISOR"/>, held,
/// the rear-view button, besides the on-screen button in <see cref="script_boton_retrovisor"/>. The rear view never
/// changes <see cref="estado_camara"/>. The audio listener follows the camera that draws.</remarks>
public sealed class CambioCamara : Component
{
    public const string NOMBRE_CAMARA_CABINA = "CamaraCabina";
    public const string NOMBRE_CAMARA_EXTERIOR = "CamaraExterior";
    public const string NOMBRE_CAMARA_RETROVISOR = "CamaraRetrovisor";
    public const string NOMBRE_VOLANTE = "VolanteStockPlayer";
    public const Key TECLA_VISTA = Key.V;
    public const Key TECLA_RETROVISOR = Key.B;

    /// <summary>
    /// The values are the cycling order, and CABINA must stay the highest because the wrap-around
    /// test compares against it.
    /// </summary>
    public const int EXTERIOR_CERCA = 0, EXTERIOR_LEJOS = 1, CABINA = 2;
    public const float DISTANCIA_CERCA = 4.5f, ALTURA_CERCA = 0.8f, DISTANCIA_LEJOS = 5f, ALTURA_LEJOS = 1.2f;
    public const float NEAR_CABINA = 0.1f;

    public int estado_camara;
    public Entity? camara_cabina, camara_exterior, camara_retrovisor;
    public CarSmoothFollow? script_camara_exterior;
    public CamaraCabina? script_camara_cabina;
    public LogicaBoton? script_boton_retrovisor;
    public Entity? volante_monoplaza_player;
    public Vector3 vector_aux;

    /// <summary>
    /// The car the wheel was last looked up for; OnUpdate compares it with the current player to
    /// notice a swap.
    /// </summary>
    private Entity? coche_volante;

    protected override void OnCreate()
    {
        var w = Entity.World;
        // The search includes inactive entities because CamarasCarrera leaves the cockpit and
        // rear-view cameras switched off.
        camara_cabina = w.FindIncludingInactive(NOMBRE_CAMARA_CABINA);
        camara_exterior = w.FindIncludingInactive(NOMBRE_CAMARA_EXTERIOR);
        camara_retrovisor = w.FindIncludingInactive(NOMBRE_CAMARA_RETROVISOR);
        if (camara_cabina == null || camara_exterior == null || camara_retrovisor == null)
            Log.Warning("CambioCamara: the scene lacks one of the race cameras");
    }

    protected override void OnStart()
    {
        camara_exterior?.SetActive(true);
        camara_retrovisor?.SetActive(false);
        camara_cabina?.SetActive(false);
        script_camara_exterior = camara_exterior?.Get<CarSmoothFollow>();
        script_camara_cabina = camara_cabina?.Get<CamaraCabina>();
        BuscarVolante();
        volante_monoplaza_player?.SetActive(false);
        estado_camara = EXTERIOR_CERCA;
        script_camara_exterior?.SetDistancia(DISTANCIA_CERCA);
        script_camara_exterior?.SetAltura(ALTURA_CERCA);
    }

    public int GetEstadoCamara() => estado_camara;
    public Entity? GetCamaraRetrovisor() => camara_retrovisor;

    /// <summary>True while the rear view is showing.</summary>
    public bool RetrovisorActivo => camara_retrovisor is { ActiveSelf: true };

    /// <summary>The camera that draws the chosen view (the rear view aside).</summary>
    public Camera? CamaraVistaActual => estado_camara == CABINA
        ? camara_cabina?.GetInChildren<Camera>(true)
        : camara_exterior?.GetInChildren<Camera>(true);

    public void BotonCambiarSiguienteVistaCamara()
    {
        // May step past the last view; AplicarCamaraActual wraps it, so from CABINA the value goes
        // 2, 3, then 0.
        estado_camara++;
        AplicarCamaraActual();
    }

    public void AplicarCamaraActual()
    {
        // Ends any rear view first. If its button is still held, OnUpdate shows it again in the
        // same frame, over the newly chosen view, unless the car is in a pit stop.
        camara_retrovisor?.SetActive(false);
        // Any value outside 0 to 2, negatives included, falls back to the near chase view.
        if (estado_camara > CABINA || estado_camara < 0) estado_camara = EXTERIOR_CERCA;
        BuscarVolante();
        switch (estado_camara)
        {
            case EXTERIOR_CERCA:
                if (camara_exterior != null && Referencias.player is { IsDestroyed: false } p)
                {
                    // CarSmoothFollow eases its height from the camera's present Y, so a height
                    // left over from earlier would show as a slow climb or drop. With the car at Y
                    // 10 the camera restarts at 11. X and Z are left alone because the follow
                    // recomputes them from its target at every step.
                    vector_aux = camara_exterior.Transform.Position;
                    vector_aux.Y = p.Transform.Position.Y + 1f;
                    camara_exterior.Transform.Position = vector_aux;
                }
                script_camara_exterior?.SetDistancia(DISTANCIA_CERCA);
                script_camara_exterior?.SetAltura(ALTURA_CERCA);
                camara_cabina?.SetActive(false);
                camara_exterior?.SetActive(true);
                volante_monoplaza_player?.SetActive(false);
                break;
            case EXTERIOR_LEJOS:
                // Only the targets change here; the follow eases distance and height towards them
                // over the next frames.
                script_camara_exterior?.SetDistancia(DISTANCIA_LEJOS);
                script_camara_exterior?.SetAltura(ALTURA_LEJOS);
                camara_cabina?.SetActive(false);
                camara_exterior?.SetActive(true);
                volante_monoplaza_player?.SetActive(false);
                break;
            // Only CABINA can reach this branch, since the range check above has removed other
            // values.
            default:
                camara_exterior?.SetActive(false);
                script_camara_cabina?.ModificarNear(NEAR_CABINA);
                volante_monoplaza_player?.SetActive(true);
                // CamaraCabina ignores this while it has no target points, that is, before it is
                // bound to a car.
                script_camara_cabina?.CambiarPosicion(0);
                camara_cabina?.SetActive(true);
                break;
        }
    }

    protected override void OnUpdate()
    {
        var input = Entity.World.Input;
        // The view key is ignored while the time scale is 0; the rear-view input below has no such
        // condition.
        if (input.GetKeyDown(TECLA_VISTA) && GameTime.Scale > 0f) BotonCambiarSiguienteVistaCamara();
        bool retrovisor = (script_boton_retrovisor?.pulsado ?? false) || input.GetKey(TECLA_RETROVISOR);
        if (retrovisor)
        {
            // A pit stop only prevents the rear view from starting; one already showing stays
            // until the button is released.
            bool en_parada = Referencias.script_coche_player?.pit_stop ?? false;
            // The ActiveSelf test makes the switch happen once per press instead of on every frame
            // the button is held.
            if (camara_retrovisor != null && !camara_retrovisor.ActiveSelf && !en_parada)
            {
                camara_cabina?.SetActive(false);
                camara_exterior?.SetActive(false);
                camara_retrovisor.SetActive(true);
            }
        }
        else if (RetrovisorActivo) AplicarCamaraActual();
        // A new car (the drive test swaps them) brings its own wheel: show it as the view wants.
        if (Referencias.player != coche_volante) { BuscarVolante(); volante_monoplaza_player?.SetActive(estado_camara == CABINA); }
    }

    protected override void OnLateUpdate()
    {
        // Chosen in the late update, after OnUpdate has made its switches, so the listener follows
        // the camera active in this same frame.
        var activa = RetrovisorActivo ? camara_retrovisor : estado_camara == CABINA ? camara_cabina : camara_exterior;
        if (activa != null) Entity.World.Audio.ListenerEntity = activa;
    }

    private void BuscarVolante()
    {
        // Recorded even when null, so that OnUpdate does not repeat the search on every frame
        // without a player.
        coche_volante = Referencias.player;
        // With a live player only that car's hierarchy is searched, so another car's wheel is not
        // picked up; otherwise the whole scene is searched.
        volante_monoplaza_player = coche_volante is { IsDestroyed: false } c
            ? Buscar(c.Transform, NOMBRE_VOLANTE)?.Entity
            : Entity.World.FindIncludingInactive(NOMBRE_VOLANTE);
    }

    /// <summary>
    /// Depth-first search that tests the starting transform itself, returns the first match and
    /// gives null when the subtree has none.
    /// </summary>
    private static Transform? Buscar(Transform t, string nombre)
    {
        if (t.Entity.Name == nombre) return t;
        foreach (var h in t.Children)
            if (Buscar(h, nombre) is { } r) return r;
        return null;
    }
}
