using System.Collections;

namespace Game.Race;

/// <summary>The player's pit stop, offline: the car driving into its box is frozen and the race pauses on the strategy
/// menu; once the menu is closed the player takes each wheel off and puts it back with the wheel buttons placed over
/// the wheels; the first wheel put back fits the chosen tyres, the fourth ends the stop.</summary>
/// <remarks>Lives on "GameLogic". All waits run on game time, so the second after the box entry counts from the moment
/// the menu is closed. The box trigger stays off for 20 s after a stop.</remarks>
public sealed class EntradaPitStop : Component
{
    public const string MENSAJE_TEXTURA_NEUMATICOS = "EstablecerTexturaNeumaticos";
    public const float REARME = 20f;

    public readonly Entity?[] array_ruedas_monoplaza = new Entity?[4];
    public readonly UIButton?[] array_gui_quitar_rueda_monoplaza = new UIButton?[4];
    public readonly UIButton?[] array_gui_colocar_rueda_monoplaza = new UIButton?[4];
    public int ruedas_cambiadas;
    public AudioSource? sound_atornillador;
    public Canvas? rect_canvas;
    public Camera? camara_cabina, camara_exterior;
    public Collider? collider_trigger;
    public GameLogic? script_gamelogic;
    public GUICarrera? script_gui_carrera;
    public CambioCamara? script_cambio_camara;
    public Piloto? piloto;
    public bool en_parada;
    public bool activar_gui_cambiar_ruedas;
    /// <summary>Stops completed in this race.</summary>
    public int paradas_realizadas;

    private bool offline;
    private bool primera_colocada;

    public bool GetEnParada() => en_parada;

    protected override void OnCreate()
    {
        offline = VariablesGlobales.modo_juego != TipoModoJuego.Multijugador;
        if (!offline) return;
        piloto = EntornoCarrera.Actual.PilotoPlayer;
        camara_cabina = Entity.World.Find(CamarasCarrera.OBJETO_CAMARA_CABINA)?.GetInChildren<Camera>(true);
        camara_exterior = Entity.World.Find(CamarasCarrera.OBJETO_CAMARA_EXTERIOR)?.GetInChildren<Camera>(true);
        GameLogic.EnParadaPitStop = GetEnParada;
    }

    protected override void OnStart()
    {
        if (!offline) return;
        for (int i = 0; i < 4; i++) array_ruedas_monoplaza[i] = Entity.World.Find(PlantillasMonoplaza.NOMBRE_MALLA_RUEDA_PLAYER + i);
        collider_trigger = Entity.World.Find(EtiquetasCircuito.TriggerPitStopPlayer)?.Get<Collider>();
        script_gamelogic = Entity.Get<GameLogic>();
        script_gui_carrera = Entity.Get<GUICarrera>();
        script_cambio_camara = Entity.Get<CambioCamara>();
        piloto ??= EntornoCarrera.Actual.PilotoPlayer;
    }

    protected override void OnDestroy()
    {
        if (GameLogic.EnParadaPitStop == GetEnParada) GameLogic.EnParadaPitStop = null;
    }

    private Entity? Coche => Referencias.player;
    private RigidBody? Cuerpo => Coche?.Get<RigidBody>();

    /// <summary>The car entered the box: freeze it and open the strategy menu; after <paramref name="t"/> seconds of
    /// running game time the wheel buttons come.</summary>
    public IEnumerator SetActivarCambioNeumaticos(float t)
    {
        script_gamelogic?.AbrirMenuNeumaticos(true);
        var cuerpo = Cuerpo;
        if (cuerpo != null)
        {
            cuerpo.Velocity = Vector3.Zero;
            cuerpo.AngularVelocity = Vector3.Zero;
            cuerpo.Freeze = FreezeFlags.All;
        }
        Coche?.Get<ControlCochePlayer>()?.SetPitStop(true);
        en_parada = true;
        ruedas_cambiadas = 0;
        primera_colocada = false;
        yield return Wait.Seconds(t);
        activar_gui_cambiar_ruedas = true;
    }

    /// <summary>Starts a stop unless one is in progress (a second collider of the car, or a re-entry, changes nothing).</summary>
    public bool IntentarEntrada()
    {
        if (!offline || en_parada) return false;
        en_parada = true;
        StartRoutine(SetActivarCambioNeumaticos(1f));
        return true;
    }

    protected override void OnUpdate()
    {
        if (offline && en_parada && ConduccionAutomatica.Activa) ParadaAutomatica();
        if (!offline || !en_parada || !activar_gui_cambiar_ruedas) return;
        activar_gui_cambiar_ruedas = false;
        StartRoutine(ColocarBotones(1f));
    }

    /// <summary>The scripted driver's stop: it keeps the tyres chosen, closes the menu and changes the wheels as soon as
    /// their buttons show, so a headless race never waits on a click.</summary>
    private void ParadaAutomatica()
    {
        if (script_gamelogic?.menu_estrategia is { ActiveSelf: true }) script_gamelogic.BotonCerrarMenus();
        for (int i = 0; i < 4 && en_parada; i++)
        {
            if (array_gui_quitar_rueda_monoplaza[i] is { Entity.ActiveSelf: true }) BotonQuitarRueda(i);
            if (array_gui_colocar_rueda_monoplaza[i] is { Entity.ActiveSelf: true }) BotonColocarRueda(i);
        }
    }

    private IEnumerator ColocarBotones(float espera)
    {
        yield return Wait.Seconds(espera);
        ColocarBotonesAhora();
    }

    /// <summary>Puts the wheel-off buttons over the wheels as the view in force sees them (from the cockpit the rear
    /// wheels are out of sight: their buttons go beside the front ones) and the wheel-on buttons on the same places.</summary>
    public void ColocarBotonesAhora()
    {
        bool cabina = (script_cambio_camara?.estado_camara ?? 0) > 1;
        var camara = cabina ? camara_cabina : camara_exterior;
        var lienzo = rect_canvas is { Size.X: > 0 } ? RectanguloUI.De(rect_canvas)
            : new RectanguloUI(Vector2.Zero, rect_canvas?.ReferenceSize ?? new Vector2(1280, 720));
        for (int i = 0; i < 4; i++)
        {
            var boton = array_gui_quitar_rueda_monoplaza[i];
            var layout = boton?.Entity.Get<RectLayout>();
            if (layout == null) continue;
            if (cabina && i >= 2)
            {
                var frente = array_gui_quitar_rueda_monoplaza[i - 2]?.Entity.Get<RectLayout>();
                if (frente != null)
                {
                    float w = frente.Size.X;
                    layout.Offset = i == 2 ? new Vector2(frente.Offset.X - w, frente.Offset.Y + w) : new Vector2(frente.Offset.X + w, frente.Offset.Y + w);
                }
            }
            else if (camara != null && array_ruedas_monoplaza[i] is { } rueda)
                layout.Offset = Herramientas.PosicionarUIRelativoObjeto3D(camara, rueda.Transform.Position, lienzo, RectanguloUI.De(layout), false, false);
        }
        for (int i = 0; i < 4; i++)
        {
            var on = array_gui_colocar_rueda_monoplaza[i]?.Entity.Get<RectLayout>();
            var off = array_gui_quitar_rueda_monoplaza[i]?.Entity.Get<RectLayout>();
            if (on != null && off != null) on.Offset = off.Offset;
            array_gui_quitar_rueda_monoplaza[i]?.Entity.SetActive(true);
        }
    }

    public void BotonQuitarRueda(int indice)
    {
        if (!en_parada || indice is < 0 or > 3) return;
        array_ruedas_monoplaza[indice]?.SetActive(false);
        sound_atornillador?.PlayOneShot(sound_atornillador.Clip);
        array_gui_quitar_rueda_monoplaza[indice]?.Entity.SetActive(false);
        array_gui_colocar_rueda_monoplaza[indice]?.Entity.SetActive(true);
    }

    public void BotonColocarRueda(int indice)
    {
        if (!en_parada || indice is < 0 or > 3) return;
        // Only a wheel that is off goes back on: a wheel never counts twice.
        if (array_ruedas_monoplaza[indice] is { ActiveSelf: true }) return;
        ruedas_cambiadas++;
        array_ruedas_monoplaza[indice]?.SetActive(true);
        sound_atornillador?.PlayOneShot(sound_atornillador.Clip);
        array_gui_colocar_rueda_monoplaza[indice]?.Entity.SetActive(false);
        if (!primera_colocada)
        {
            primera_colocada = true;
            var tipo = VariablesGlobalesCoches.neumaticos_seleccionados;
            Coche?.Get<Neumaticos>()?.SetNeumaticosMontados(tipo);
            // The car's tyre look answers this when it has one.
            Coche?.SendMessage(MENSAJE_TEXTURA_NEUMATICOS, tipo);
        }
        if (ruedas_cambiadas >= 4)
        {
            ruedas_cambiadas = 0;
            FinalizarPitStop();
        }
    }

    public void FinalizarPitStop()
    {
        if (collider_trigger != null)
        {
            collider_trigger.Enabled = false;
            Entity.World.StartGlobalRoutine(Rearmar(collider_trigger));
        }
        var neumaticos = Coche?.Get<Neumaticos>();
        if (neumaticos != null)
        {
            neumaticos.estado_agarre_neumatico = 100f;
            neumaticos.distancia_recorrida_anterior = neumaticos.distancia_total;
        }
        script_gui_carrera?.EstablecerSpriteNeumaticoMontado((int)VariablesGlobalesCoches.neumaticos_seleccionados);
        var cuerpo = Cuerpo;
        if (cuerpo != null) cuerpo.Freeze = FreezeFlags.None;
        piloto?.AgregarParada(VariablesGlobalesCoches.neumaticos_seleccionados, script_gamelogic?.lap ?? 1);
        Coche?.Get<ControlCochePlayer>()?.SetPitStop(false);
        for (int i = 0; i < 4; i++)
        {
            array_gui_quitar_rueda_monoplaza[i]?.Entity.SetActive(false);
            array_gui_colocar_rueda_monoplaza[i]?.Entity.SetActive(false);
            array_ruedas_monoplaza[i]?.SetActive(true);
        }
        en_parada = false;
        paradas_realizadas++;
        script_gamelogic?.BotonCerrarMenus();
    }

    private static IEnumerator Rearmar(Collider c)
    {
        yield return Wait.Seconds(REARME);
        if (!c.IsDestroyed) c.Enabled = true;
    }
}
