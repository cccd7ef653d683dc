/*
 * Steps one menu option through its values by index, keeping the index held here, the stored
 * option and the label in line. The kind in tipo_opcion_menu picks the branch in the three
 * switches that read, name and store a value, so a new kind needs a case in all of them. OnStart
 * reads the stored index and shows it; after that the arrow handlers move the index, store it
 * through GuardarOpcionSeleccionada and redraw the label, in that order. The static overloads read
 * and name a value without needing a component.
 */
namespace Game.Menus;

/// <summary>One option of the options scene: arrows that step through a fixed list of values, wrapping at both
/// ends, each step stored at once through the option accessors.</summary>
public sealed class LogicaOpcion : Component
{
    /// <summary>How many values each kind offers, by <see cref="TipoOpcionMenu"/>.</summary>
    public static readonly IReadOnlyList<int> NumeroOpcionesPorTipo = [2, 5, 2, 4, 2, 5, 4, 4, 3, 3, 4, 2, 7, 2];

    /// <summary>
    /// Must be set before OnStart, which uses it to read the stored value.
    /// </summary>
    public TipoOpcionMenu tipo_opcion_menu;
    /// <summary>
    /// Wrap bound of both arrows. It has to equal the length of the kind's list in
    /// ObtenerTextoOpcion: a larger number would let the arrows reach indices whose text is empty,
    /// and a smaller one would hide the last values.
    /// </summary>
    public int numero_opciones;
    /// <summary>
    /// Zero-based position in the kind's list, expected in 0..numero_opciones - 1. For laps it is
    /// the position in the list, not the number of laps.
    /// </summary>
    public int opcion_seleccionada;
    public UIText? texto_opcion_seleccionada;
    public LogicaEscenaOpciones? script_logica_escena_opciones;
    public TextoEscenaOpciones? script_texto_escena_opciones;
    public AudioSource? sonido_boton;

    protected override void OnStart()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        opcion_seleccionada = ObtenerOpcionGuardada();
        MostrarTexto();
    }

    public void BotonDerecha()
    {
        Herramientas.ActivarSonido(sonido_boton);
        // The wrap tests for the exact last index: with 5 options, 3 goes to 4 and 4 goes to 0.
        opcion_seleccionada = opcion_seleccionada + 1 == numero_opciones ? 0 : opcion_seleccionada + 1;
        // Stored before the label is redrawn, because storing the language option also switches
        // the language the label is read in.
        GuardarOpcionSeleccionada(opcion_seleccionada);
        MostrarTexto();
    }

    public void BotonIzquierda()
    {
        Herramientas.ActivarSonido(sonido_boton);
        // Mirror of the right arrow: with 5 options, 0 goes to 4 and 4 goes to 3.
        opcion_seleccionada = opcion_seleccionada == 0 ? numero_opciones - 1 : opcion_seleccionada - 1;
        GuardarOpcionSeleccionada(opcion_seleccionada);
        MostrarTexto();
    }

    private void MostrarTexto()
    {
        if (texto_opcion_seleccionada != null) texto_opcion_seleccionada.Text = ObtenerTextoOpcion(opcion_seleccionada);
    }

    public int ObtenerOpcionGuardada() => ObtenerOpcionGuardada(tipo_opcion_menu);

    public string ObtenerTextoOpcion(int opcion) => ObtenerTextoOpcion(tipo_opcion_menu, opcion);

    /// <summary>The stored value of an option kind; a lap count outside the offered ones reads as its first.</summary>
    public static int ObtenerOpcionGuardada(TipoOpcionMenu tipo) => tipo switch
    {
        TipoOpcionMenu.conduccion => VariablesGlobalesOpciones.GetConduccionSeleccionada(),
        TipoOpcionMenu.vueltas => VariablesGlobalesOpciones.GetIndiceOpcionVueltas(VariablesGlobalesOpciones.GetNumeroVueltasCarrera()),
        TipoOpcionMenu.correr_clasificacion => VariablesGlobalesOpciones.GetTipoPosicionamientoCarrera(),
        TipoOpcionMenu.clima => VariablesGlobalesOpciones.GetClimaCarrera(),
        TipoOpcionMenu.forzar_lluvia => VariablesGlobalesOpciones.GetForzarLluviaInicio(),
        TipoOpcionMenu.horario => VariablesGlobalesOpciones.GetHorarioCarrera(),
        TipoOpcionMenu.dificultad_ia_campeonato => VariablesGlobalesOpciones.GetDificultadSeleccionadaCampeonato(),
        TipoOpcionMenu.dificultad_ia_carrera_rapida => VariablesGlobalesOpciones.GetDificultadSeleccionadaCarreraRapida(),
        TipoOpcionMenu.adelantamiento_ia => VariablesGlobalesOpciones.GetAgresividadIASeleccionada(),
        TipoOpcionMenu.resistencia_impactos => VariablesGlobalesOpciones.GetResistenciaCoche(),
        TipoOpcionMenu.nivel_graficos => VariablesGlobalesOpciones.GetGraficosSeleccionadoGuardado(),
        TipoOpcionMenu.numero_fps => VariablesGlobalesOpciones.GetFPSSeleccionadoGuardado(),
        TipoOpcionMenu.idioma => VariablesGlobalesOpciones.GetIdiomaSeleccionadoGuardado(),
        TipoOpcionMenu.sonido => VariablesGlobalesOpciones.GetEstadoEfectosSonido(),
        _ => 0,
    };

    /// <summary>The text of one value of an option kind in the current language; empty for a value outside its list.</summary>
    public static string ObtenerTextoOpcion(TipoOpcionMenu tipo, int opcion)
    {
        // The position in a list is the value that gets stored, so reordering a list changes what
        // existing stored values mean. The array is built anew on each call, which lets the
        // TextoJuego entries follow a language change without any cache to refresh.
        string[] textos = tipo switch
        {
            TipoOpcionMenu.conduccion => [TextoJuego.titulo_conduccion_arcade, TextoJuego.titulo_conduccion_simulacion],
            TipoOpcionMenu.vueltas => ["3", "5", "10", "20", "40"],
            TipoOpcionMenu.correr_clasificacion or TipoOpcionMenu.forzar_lluvia or TipoOpcionMenu.sonido =>
                [TextoJuego.titulo_desactivado, TextoJuego.titulo_activado],
            TipoOpcionMenu.clima => [TextoJuego.titulo_aleatorio, TextoJuego.titulo_clima_despejado, TextoJuego.titulo_clima_lluvia, TextoJuego.titulo_clima_lluvia_intensa],
            TipoOpcionMenu.horario => [TextoJuego.titulo_aleatorio, "12:00", "15:00", "18:00", "21:00"],
            TipoOpcionMenu.dificultad_ia_campeonato or TipoOpcionMenu.dificultad_ia_carrera_rapida =>
                [TextoJuego.titulo_dificultad_amateur, TextoJuego.titulo_dificultad_avanzado, TextoJuego.titulo_dificultad_profesional, TextoJuego.titulo_dificultad_extremo],
            TipoOpcionMenu.adelantamiento_ia =>
                [TextoJuego.titulo_adelantamiento_ia_conservadora, TextoJuego.titulo_adelantamiento_ia_equilibrada, TextoJuego.titulo_adelantamiento_ia_agresiva],
            // Listed from high to low: value 0 is the toughest car.
            TipoOpcionMenu.resistencia_impactos =>
                [TextoJuego.titulo_resistencia_coche_alta, TextoJuego.titulo_resistencia_coche_media, TextoJuego.titulo_resistencia_coche_baja],
            TipoOpcionMenu.nivel_graficos =>
                [TextoJuego.titulo_graficos_bajos, TextoJuego.titulo_graficos_medios, TextoJuego.titulo_graficos_altos, TextoJuego.titulo_graficos_muy_altos],
            TipoOpcionMenu.numero_fps => ["30", "60"],
            TipoOpcionMenu.idioma => [TextoJuego.idioma_ES, TextoJuego.idioma_EN, TextoJuego.idioma_PT, TextoJuego.idioma_ID, TextoJuego.idioma_FR, TextoJuego.idioma_IT, TextoJuego.idioma_DE],
            _ => [],
        };
        // The cast to uint turns a negative index into a very large one (-1 becomes 4294967295),
        // so a single comparison rejects both ends. An unknown kind has an empty list and gives
        // the empty text for every index.
        return (uint)opcion < (uint)textos.Length ? textos[opcion] : "";
    }

    /// <summary>
    /// Stores the index for this component's kind and runs the side effects that go with it. It
    /// leaves opcion_seleccionada and the label alone, which the arrow handlers update themselves;
    /// a kind without a case is ignored.
    /// </summary>
    public void GuardarOpcionSeleccionada(int opcion)
    {
        switch (tipo_opcion_menu)
        {
            case TipoOpcionMenu.conduccion:
                // Each step of this option also opens the matching information panel: 0 the arcade
                // one, any other value the simulation one.
                if (opcion == 0) script_logica_escena_opciones?.AbrirPanelInfoConduccionArcade();
                else script_logica_escena_opciones?.AbrirPanelInfoConduccionSimulacion();
                VariablesGlobalesOpciones.SetConduccionSeleccionada(opcion);
                break;
            // Laps are stored as a lap count, not as an index, so the index is converted here and
            // ObtenerOpcionGuardada converts the count back to an index.
            case TipoOpcionMenu.vueltas: VariablesGlobalesOpciones.SetNumeroVueltasCarrera(VariablesGlobalesOpciones.GetVueltasOpcion(opcion)); break;
            case TipoOpcionMenu.correr_clasificacion: VariablesGlobalesOpciones.SetTipoPosicionamientoCarrera(opcion); break;
            case TipoOpcionMenu.clima: VariablesGlobalesOpciones.SetClimaCarrera(opcion); break;
            case TipoOpcionMenu.forzar_lluvia: VariablesGlobalesOpciones.SetForzarLluviaInicio(opcion); break;
            case TipoOpcionMenu.horario: VariablesGlobalesOpciones.SetHorarioCarrera(opcion); break;
            case TipoOpcionMenu.dificultad_ia_campeonato: VariablesGlobalesOpciones.SetDificultadSeleccionadaCampeonato(opcion); break;
            case TipoOpcionMenu.dificultad_ia_carrera_rapida: VariablesGlobalesOpciones.SetDificultadSeleccionadaCarreraRapida(opcion); break;
            case TipoOpcionMenu.adelantamiento_ia: VariablesGlobalesOpciones.SetAgresividadIASeleccionada(opcion); break;
            case TipoOpcionMenu.resistencia_impactos: VariablesGlobalesOpciones.SetResistenciaCoche(opcion); break;
            case TipoOpcionMenu.nivel_graficos: VariablesGlobalesOpciones.SetGraficosSeleccionadoGuardado(opcion); break;
            case TipoOpcionMenu.numero_fps: VariablesGlobalesOpciones.SetFPSSeleccionadoGuardado(opcion); break;
            case TipoOpcionMenu.idioma:
                VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(opcion);
                // The language must be switched before the two refresh calls below, which would
                // otherwise rewrite the scene's texts in the previous one.
                TextoJuego.EstablecerIdioma(opcion);
                script_texto_escena_opciones?.EstablecerTexto();
                script_logica_escena_opciones?.ActualizaTextosIdioma();
                break;
            case TipoOpcionMenu.sonido: VariablesGlobalesOpciones.SetEstadoEfectosSonido(opcion); break;
        }
    }
}
