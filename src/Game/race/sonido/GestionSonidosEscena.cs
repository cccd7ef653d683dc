namespace Game.Race;

/// <summary>The race scene's own sounds around the player's car: which of the car's three engine recordings plays,
/// the crowd and the grid-start ambience.</summary>
/// <remarks>Binds at its first frame to <see cref="Referencias.player"/> outside the online match, on the local-car
/// readiness event in it. The crowd and the car's sounds start when the start sequence begins its ready phase, and
/// the grid ambience stops at the green flag (training and qualifying never play it). A stored engine choice
/// outside 0..2 plays recording 1, as the pause menu shows it.</remarks>
public sealed class GestionSonidosEscena : Component
{
    public const string TAG_SONIDO_GENTE = "SonidoGente";

    public AudioSource? audio_parrilla_salida;
    public Entity? sonidos_player;
    public List<Entity> sonidos_gente = new();
    public List<AudioSource> audiosources_sonidos_gente = new();
    public AudioSource?[] audiosources_motores_player = new AudioSource?[3];
    /// <summary>The recording playing (0..2).</summary>
    public int indice_sonido_motor = -1;

    private Action<Entity>? manejador;
    private Entity? coche;
    private GestionarSalida? salida;
    private bool activados, parrilla_desactivada;

    private static bool Online => VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;

    protected override void OnEnable()
    {
        manejador ??= IniciarSonidosEscena;
        ReferenciasPlayer.AñadirOnJugadorLocalListo(manejador);
    }

    protected override void OnDisable()
    {
        if (manejador != null) ReferenciasPlayer.RetirarOnJugadorLocalListo(manejador);
    }

    protected override void OnCreate() => salida = Entity.Get<GestionarSalida>();

    protected override void OnStart()
    {
        if (!Online && Referencias.player is { IsDestroyed: false } p) IniciarSonidosEscena(p);
    }

    public void IniciarSonidosEscena(Entity car)
    {
        coche = car;
        sonidos_player = car.FindChild(PlantillasMonoplaza.NOMBRE_SONIDOS_PLAYER);
        // The crowd objects wait switched off, where a search by tag does not see them: the scene lists them.
        if (sonidos_gente.Count == 0) sonidos_gente = Entity.World.FindAllWithTag(TAG_SONIDO_GENTE);
        for (int i = 0; i < audiosources_motores_player.Length; i++)
            audiosources_motores_player[i] = car.FindChild(PlantillasMonoplaza.RUTA_SONIDO_MOTOR + i)?.Get<AudioSource>();
        SetSonidoMotor(VariablesGlobales.GetSonidoMotorGuardado());
        audiosources_sonidos_gente.Clear();
        foreach (var g in sonidos_gente)
            if (g.Get<AudioSource>() is { } a) audiosources_sonidos_gente.Add(a);
        if (audio_parrilla_salida != null)
        {
            bool sin_parrilla = VariablesGlobales.modo_juego is TipoModoJuego.Entrenamiento or TipoModoJuego.Clasificacion;
            audio_parrilla_salida.Entity.SetActive(!sin_parrilla);
            if (!sin_parrilla) audio_parrilla_salida.Play();
        }
        // Without a start procedure (the drive test) the car is heard at once.
        if (salida == null) ActivarSonidosEscena();
    }

    /// <summary>Switches the three recordings off and recording <paramref name="indice"/> on (1 for an index outside 0..2).</summary>
    public void SetSonidoMotor(int indice)
    {
        indice = MenuAjustesPausa.PasoSonidoMotor(indice);
        indice_sonido_motor = indice;
        for (int i = 0; i < audiosources_motores_player.Length; i++) audiosources_motores_player[i]?.Entity.SetActive(false);
        audiosources_motores_player[indice]?.Entity.SetActive(true);
    }

    /// <summary>Switches each crowd object on and plays it, and switches the car's sounds on.</summary>
    public void ActivarSonidosEscena()
    {
        activados = true;
        foreach (var g in sonidos_gente)
        {
            g.SetActive(true);
            g.Get<AudioSource>()?.Play();
        }
        sonidos_player?.SetActive(true);
    }

    public void DesactivarSonidoParrillaSalida()
    {
        parrilla_desactivada = true;
        audio_parrilla_salida?.Entity.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // The start sequence's ready phase and green flag, as the start procedure reaches them.
        if (salida == null || coche == null) return;
        if (!activados && salida.secuenciaIniciada) ActivarSonidosEscena();
        if (!parrilla_desactivada && salida.greenFlagMostrada) DesactivarSonidoParrillaSalida();
    }
}
