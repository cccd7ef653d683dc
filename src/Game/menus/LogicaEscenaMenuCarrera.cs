/*
 * Prepares the menu before a race and settles which game mode the next scene will run in. On
 * start, a championship round becomes either its qualifying or its race, and that choice is
 * written back to the shared game mode; practice and quick race keep their mode and only pick
 * their circuit's name and picture. The buttons then lead on to the preload scene or to the
 * options, which can return here and run the choice again.
 */
namespace Game.Menus;

/// <summary>The pre-race menu: shows the circuit and the kind of race, turns a championship round into its
/// qualifying when the grid option asks for one; its weather forecast is <see cref="Game.Race.ClimaCarreraPrevia"/>'s.</summary>
public sealed class LogicaEscenaMenuCarrera : Component
{
    public Entity? panel_principal;
    public UIText? guitext_nombre_circuito_actual;
    public UIText? guitext_tipo_carrera;
    public UIImage? fondo_circuito_actual;
    public Texture2D?[] array_imagenes_circuitos_campeonato = [];
    public Texture2D?[] array_imagenes_circuitos_libres = [];
    public AudioSource? sonido_boton;
    public MusicaFondo? script_musica_fondo;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    protected override void OnStart()
    {
        script_musica_fondo = Entity.World.FindWithTag(MusicaFondo.TagObjeto)?.Get<MusicaFondo>();
        panel_principal?.SetActive(true);

        var modo = VariablesGlobales.modo_juego;
        // Qualifying is accepted too because this block itself switches a championship round to
        // it, so the menu may be opened again in that mode.
        if (modo is TipoModoJuego.Campeonato or TipoModoJuego.Clasificacion)
        {
            int ronda = VariablesGlobales.GetCircuitoActual();
            Mostrar(VariablesGlobales.array_nombres_texto_circuitos, array_imagenes_circuitos_campeonato, ronda);
            // Tested before the grid option: with the option still at 1, the reverse order would
            // send the player back to qualifying after driving it.
            if (VariablesGlobales.clasificacion_efectuada)
            {
                // The round's qualifying is driven: what follows is its race, whatever mode the qualifying left.
                VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
                SetTextoTipoCarrera(TextoJuego.carrera);
            }
            else if (VariablesGlobalesOpciones.GetTipoPosicionamientoCarrera() == 1)
            {
                VariablesGlobales.modo_juego = TipoModoJuego.Clasificacion;
                SetTextoTipoCarrera(TextoJuego.carrera_de_clasificacion);
            }
            else
            {
                // The qualifying was turned off after this menu had switched the round to it: back to the race.
                VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
                SetTextoTipoCarrera(TextoJuego.carrera);
            }
        }
        // Reads the shared mode again, not the local copy. The block above leaves only
        // championship or qualifying, so neither of these tests passes after it.
        if (VariablesGlobales.modo_juego == TipoModoJuego.Entrenamiento)
            MostrarLibreOCampeonato(VariablesGlobales.indice_circuito_entrenamiento);
        if (VariablesGlobales.modo_juego == TipoModoJuego.CarreraRapida)
            MostrarLibreOCampeonato(VariablesGlobales.indice_circuito_carrera_rapida);
    }

    /// <summary>
    /// The index counts within the list chosen by the circuit type, so names and pictures must come
    /// from the same list.
    /// </summary>
    private void MostrarLibreOCampeonato(int indice)
    {
        if (VariablesGlobales.tipo_circuito == TipoCircuito.circuitos_libres)
            Mostrar(VariablesGlobales.array_nombres_texto_circuitos_libres, array_imagenes_circuitos_libres, indice);
        else
            Mostrar(VariablesGlobales.array_nombres_texto_circuitos, array_imagenes_circuitos_campeonato, indice);
        SetTextoTipoCarrera(TextoJuego.GetTituloTipoCarrera((int)VariablesGlobales.modo_juego));
    }

    private void Mostrar(string[] nombres, Texture2D?[] imagenes, int indice)
    {
        if (guitext_nombre_circuito_actual != null) guitext_nombre_circuito_actual.Text = IndiceTabla.En(nombres, indice);
        // With no pictures assigned, the background keeps its present texture.
        if (fondo_circuito_actual != null && imagenes.Length > 0) fondo_circuito_actual.Texture = IndiceTabla.En(imagenes, indice);
    }

    public void SetTextoTipoCarrera(string t)
    {
        if (guitext_tipo_carrera != null) guitext_tipo_carrera.Text = t;
    }

    public void BotonContinuar()
    {
        SonidoBoton.PulsarYCargar(this, sonido_boton, NombresEscenas.Precarga);
        // Only continuing towards the race removes the music; opening the options leaves it alone.
        script_musica_fondo?.EliminarAudio();
    }

    public void BotonOpciones()
    {
        // The top bar's back button reads this flag in the options scene: false leads back to this
        // menu, true to the main menu.
        VariablesGlobales.venimos_de_menu_principal = false;
        SonidoBoton.PulsarYCargar(this, sonido_boton, NombresEscenas.Opciones);
    }
}
