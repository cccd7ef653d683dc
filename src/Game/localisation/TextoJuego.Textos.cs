/*
 * Exposes the game's texts as named static properties, so a screen can ask for TextoJuego.cargando
 * without handling an index. Each text has a string getter that reads actuales and an array_
 * getter that reads its whole table from tablas. Both cast the same TextoId member to int, so the
 * enum, actuales and tablas have to agree on positions. The getters store nothing and look the
 * text up on each call; a label that was given a string earlier does not follow a language change
 * until its screen reads the property again.
 */
using System.Collections.Immutable;

namespace Game.Localisation;

// One pair per text: the current text and its table of seven translations. Kept in the order of TextoId.
public static partial class TextoJuego
{
    /// <summary>
    /// The cast turns the enum member into a position: if its value were 5, this getter would read
    /// actuales[5] and the one below tablas[5]. Inserting a member in the middle of TextoId moves
    /// the implicitly numbered ones after it, so both collections must move with them. The main
    /// menu's championship tile and the race summary's championship titles show this text.
    /// </summary>
    public static string titulo_campeonato_stock => actuales[(int)TextoId.titulo_campeonato_stock];
    /// <summary>
    /// An ImmutableArray lets callers index and enumerate the translations but not replace one;
    /// methods such as SetItem return a new array and leave this table as it was.
    /// </summary>
    public static ImmutableArray<string> array_titulo_campeonato_stock => tablas[(int)TextoId.titulo_campeonato_stock];

    /// <summary>
    /// Stands alone on the main menu's tile but is also a building block: the options screen puts
    /// it after boton_dificultad and a space, and the race summary puts it before two spaces and
    /// the difficulty. The callers add the spacing, so the translations need none at either end.
    /// </summary>
    public static string titulo_carrera_rapida => actuales[(int)TextoId.titulo_carrera_rapida];
    public static ImmutableArray<string> array_titulo_carrera_rapida => tablas[(int)TextoId.titulo_carrera_rapida];

    /// <summary>
    /// Used on the main menu's tile and at the start of the summary's training title, which reads
    /// as this text, the difficulty in parentheses and the circuit in yellow, with two spaces
    /// between the parts.
    /// </summary>
    public static string boton_entrenamiento => actuales[(int)TextoId.boton_entrenamiento];
    public static ImmutableArray<string> array_boton_entrenamiento => tablas[(int)TextoId.boton_entrenamiento];

    /// <summary>
    /// An entry of its own: titulo_carrera_rapida and carrera_de_clasificacion are whole phrases
    /// with their own tables, so a new wording here does not reach them.
    /// </summary>
    public static string carrera => actuales[(int)TextoId.carrera];
    public static ImmutableArray<string> array_carrera => tablas[(int)TextoId.carrera];

    /// <summary>
    /// Names a setting on the options screen, in the label titulo_carrera_clasificacion. The
    /// qualifying button and the qualifying result title are other entries, so a change of term has
    /// to be made in each table.
    /// </summary>
    public static string carrera_de_clasificacion => actuales[(int)TextoId.carrera_de_clasificacion];
    public static ImmutableArray<string> array_carrera_de_clasificacion => tablas[(int)TextoId.carrera_de_clasificacion];

    /// <summary>
    /// Despite the boton_ prefix, the main menu writes it to a tile title,
    /// guitext_titulo_personalizacion. The customisation scene's own labels use other texts, such
    /// as boton_cargar_librea.
    /// </summary>
    public static string boton_personalizacion => actuales[(int)TextoId.boton_personalizacion];
    public static ImmutableArray<string> array_boton_personalizacion => tablas[(int)TextoId.boton_personalizacion];

    /// <summary>
    /// Three labels read it: the main menu's options tile, and on the options screen both the menu
    /// title and the race options button. A translation has to suit all three places.
    /// </summary>
    public static string titulo_opciones => actuales[(int)TextoId.titulo_opciones];
    public static ImmutableArray<string> array_titulo_opciones => tablas[(int)TextoId.titulo_opciones];

    /// <summary>
    /// This text and boton_siguiente_carrera_campeonato are two independent getters. Neither looks
    /// at the championship's progress, so the caller has to decide which one fits before reading
    /// it.
    /// </summary>
    public static string boton_iniciar_campeonato_mundial => actuales[(int)TextoId.boton_iniciar_campeonato_mundial];
    public static ImmutableArray<string> array_boton_iniciar_campeonato_mundial => tablas[(int)TextoId.boton_iniciar_campeonato_mundial];

    public static string boton_siguiente_carrera_campeonato => actuales[(int)TextoId.boton_siguiente_carrera_campeonato];
    public static ImmutableArray<string> array_boton_siguiente_carrera_campeonato => tablas[(int)TextoId.boton_siguiente_carrera_campeonato];

    /// <summary>
    /// The final phase has its own complete text in boton_clasificacion_fase_final; it is not made
    /// by adding words to this one, so both tables must be kept consistent by hand.
    /// </summary>
    public static string boton_clasificacion => actuales[(int)TextoId.boton_clasificacion];
    public static ImmutableArray<string> array_boton_clasificacion => tablas[(int)TextoId.boton_clasificacion];

    public static string boton_clasificacion_fase_final => actuales[(int)TextoId.boton_clasificacion_fase_final];
    public static ImmutableArray<string> array_boton_clasificacion_fase_final => tablas[(int)TextoId.boton_clasificacion_fase_final];

    /// <summary>
    /// Heads the driver column of the qualifying result in the race summary, beside the three lap
    /// headings built from vuelta.
    /// </summary>
    public static string piloto => actuales[(int)TextoId.piloto];
    public static ImmutableArray<string> array_piloto => tablas[(int)TextoId.piloto];

    /// <summary>
    /// Like the other getters, this one does no formatting or substitution: the caller receives the
    /// string as it stands in actuales. If a number or name has to appear inside an information
    /// text, the caller must put it there.
    /// </summary>
    public static string informacion_formato_campeonato => actuales[(int)TextoId.informacion_formato_campeonato];
    public static ImmutableArray<string> array_informacion_formato_campeonato => tablas[(int)TextoId.informacion_formato_campeonato];

    public static string informacion_fase_final => actuales[(int)TextoId.informacion_fase_final];
    public static ImmutableArray<string> array_informacion_fase_final => tablas[(int)TextoId.informacion_fase_final];

    /// <summary>
    /// The race display writes it to the pause menu's continue button, whatever the mode.
    /// </summary>
    public static string boton_continuar => actuales[(int)TextoId.boton_continuar];
    public static ImmutableArray<string> array_boton_continuar => tablas[(int)TextoId.boton_continuar];

    /// <summary>
    /// Shown on the pause menu's retire button in modes other than Entrenamiento; the next text
    /// replaces it in training. Both go to the same label, so they should be of similar length to
    /// fit the one button.
    /// </summary>
    public static string boton_abandonar => actuales[(int)TextoId.boton_abandonar];
    public static ImmutableArray<string> array_boton_abandonar => tablas[(int)TextoId.boton_abandonar];

    /// <summary>
    /// The race display picks this over boton_abandonar when modo_juego is
    /// TipoModoJuego.Entrenamiento. The test is made while the labels are being written, so the
    /// mode must be set before that, and a later change of mode does not alter the button until the
    /// labels are written again.
    /// </summary>
    public static string boton_finalizar_entrenamiento => actuales[(int)TextoId.boton_finalizar_entrenamiento];
    public static ImmutableArray<string> array_boton_finalizar_entrenamiento => tablas[(int)TextoId.boton_finalizar_entrenamiento];

    /// <summary>
    /// The pause menu writes it unchanged, as it does with control below. Nothing is appended, so
    /// any separator wanted after the words has to be in the translation itself.
    /// </summary>
    public static string sonido_motor => actuales[(int)TextoId.sonido_motor];
    public static ImmutableArray<string> array_sonido_motor => tablas[(int)TextoId.sonido_motor];

    public static string control => actuales[(int)TextoId.control];
    public static ImmutableArray<string> array_control => tablas[(int)TextoId.control];

    /// <summary>
    /// The word actuales in this name belongs to the text, which is about the weather, and is
    /// unrelated to the actuales collection it is read from. The race display puts it in its
    /// weather label; the matching text for coming weather is the separate entry below.
    /// </summary>
    public static string info_condiciones_climaticas_actuales => actuales[(int)TextoId.info_condiciones_climaticas_actuales];
    public static ImmutableArray<string> array_info_condiciones_climaticas_actuales => tablas[(int)TextoId.info_condiciones_climaticas_actuales];

    public static string info_condiciones_climaticas_futuras => actuales[(int)TextoId.info_condiciones_climaticas_futuras];
    public static ImmutableArray<string> array_info_condiciones_climaticas_futuras => tablas[(int)TextoId.info_condiciones_climaticas_futuras];

    /// <summary>
    /// Returns the bare text with no figure or space around it. A caller that shows it beside a
    /// value has to add both, as the summary does when it joins vuelta to a lap number.
    /// </summary>
    public static string texto_min => actuales[(int)TextoId.texto_min];
    public static ImmutableArray<string> array_texto_min => tablas[(int)TextoId.texto_min];

    /// <summary>
    /// Labels the lap setting on the options screen. It is the plural of the next text but has its
    /// own table, since nothing here derives one form from the other.
    /// </summary>
    public static string vueltas => actuales[(int)TextoId.vueltas];
    public static ImmutableArray<string> array_vueltas => tablas[(int)TextoId.vueltas];

    /// <summary>
    /// The race summary uses it alone as a heading and three more times with " 1", " 2" and " 3"
    /// after it. If the current text were "Lap", the labels would read "Lap", "Lap 1", "Lap 2" and
    /// "Lap 3", so a translation must still read well with a number behind it.
    /// </summary>
    public static string vuelta => actuales[(int)TextoId.vuelta];
    public static ImmutableArray<string> array_vuelta => tablas[(int)TextoId.vuelta];

    /// <summary>
    /// A whole phrase from its own table, not vuelta with a word added; languages that order the
    /// two words differently need no special handling by the caller.
    /// </summary>
    public static string ultima_vuelta => actuales[(int)TextoId.ultima_vuelta];
    public static ImmutableArray<string> array_ultima_vuelta => tablas[(int)TextoId.ultima_vuelta];

    /// <summary>
    /// One of three closing texts, with final_clasificacion and final_entrenamiento below. The
    /// getters do not consult the game mode, so a caller has to choose the one that matches the
    /// session that ended.
    /// </summary>
    public static string final_carrera => actuales[(int)TextoId.final_carrera];
    public static ImmutableArray<string> array_final_carrera => tablas[(int)TextoId.final_carrera];

    public static string final_clasificacion => actuales[(int)TextoId.final_clasificacion];
    public static ImmutableArray<string> array_final_clasificacion => tablas[(int)TextoId.final_clasificacion];

    public static string final_entrenamiento => actuales[(int)TextoId.final_entrenamiento];
    public static ImmutableArray<string> array_final_entrenamiento => tablas[(int)TextoId.final_entrenamiento];

    public static string colision_critica => actuales[(int)TextoId.colision_critica];
    public static ImmutableArray<string> array_colision_critica => tablas[(int)TextoId.colision_critica];

    /// <summary>
    /// The first of three grip texts, followed by grip_bajo and sin_grip. They hold words and no
    /// thresholds: the grip values at which each one applies have to be decided by the code that
    /// shows them.
    /// </summary>
    public static string grip_reducido => actuales[(int)TextoId.grip_reducido];
    public static ImmutableArray<string> array_grip_reducido => tablas[(int)TextoId.grip_reducido];

    public static string grip_bajo => actuales[(int)TextoId.grip_bajo];
    public static ImmutableArray<string> array_grip_bajo => tablas[(int)TextoId.grip_bajo];

    public static string sin_grip => actuales[(int)TextoId.sin_grip];
    public static ImmutableArray<string> array_sin_grip => tablas[(int)TextoId.sin_grip];

    public static string boton_seleccion_neumaticos => actuales[(int)TextoId.boton_seleccion_neumaticos];
    public static ImmutableArray<string> array_boton_seleccion_neumaticos => tablas[(int)TextoId.boton_seleccion_neumaticos];

    /// <summary>
    /// The loading screen writes this string unchanged. It adds no dots or percentage, so an
    /// ellipsis, if one is wanted, belongs in each translation.
    /// </summary>
    public static string cargando => actuales[(int)TextoId.cargando];
    public static ImmutableArray<string> array_cargando => tablas[(int)TextoId.cargando];

    /// <summary>
    /// The podium shows it on a label called guitext_boton_saltar. The label and the text use
    /// different words for the same action, so search for boton_omitir to find its users.
    /// </summary>
    public static string boton_omitir => actuales[(int)TextoId.boton_omitir];
    public static ImmutableArray<string> array_boton_omitir => tablas[(int)TextoId.boton_omitir];

    /// <summary>
    /// The first of six tyre names, running from here to nombre_neumaticos_stock. Each is reached
    /// by its own TextoId member, not by a tyre number, so code that holds a number has to map it
    /// to the right property. The general heading for tyres is a separate text, titulo_neumaticos.
    /// </summary>
    public static string nombre_neumaticos_blandos => actuales[(int)TextoId.nombre_neumaticos_blandos];
    public static ImmutableArray<string> array_nombre_neumaticos_blandos => tablas[(int)TextoId.nombre_neumaticos_blandos];

    public static string nombre_neumaticos_medios => actuales[(int)TextoId.nombre_neumaticos_medios];
    public static ImmutableArray<string> array_nombre_neumaticos_medios => tablas[(int)TextoId.nombre_neumaticos_medios];

    public static string nombre_neumaticos_duros => actuales[(int)TextoId.nombre_neumaticos_duros];
    public static ImmutableArray<string> array_nombre_neumaticos_duros => tablas[(int)TextoId.nombre_neumaticos_duros];

    /// <summary>
    /// The two rain tyres have complete names of their own. Neither is composed from a shared rain
    /// word, so a new term for rain must be entered in both tables, and in the weather texts if
    /// they should match.
    /// </summary>
    public static string nombre_neumaticos_lluvia_intermedios => actuales[(int)TextoId.nombre_neumaticos_lluvia_intermedios];
    public static ImmutableArray<string> array_nombre_neumaticos_lluvia_intermedios => tablas[(int)TextoId.nombre_neumaticos_lluvia_intermedios];

    public static string nombre_neumaticos_lluvia_extrema => actuales[(int)TextoId.nombre_neumaticos_lluvia_extrema];
    public static ImmutableArray<string> array_nombre_neumaticos_lluvia_extrema => tablas[(int)TextoId.nombre_neumaticos_lluvia_extrema];

    /// <summary>
    /// Stock here names a tyre; the championship title that also has the word is
    /// titulo_campeonato_stock, with its own position and table.
    /// </summary>
    public static string nombre_neumaticos_stock => actuales[(int)TextoId.nombre_neumaticos_stock];
    public static ImmutableArray<string> array_nombre_neumaticos_stock => tablas[(int)TextoId.nombre_neumaticos_stock];

    /// <summary>
    /// Opens the summary's qualifying title, which goes on with two spaces, the difficulty in
    /// parentheses, two more spaces and the circuit in yellow. The summary writes that title in
    /// every mode, so this text is read even when no championship is being played.
    /// </summary>
    public static string titulo_resultado_clasificacion => actuales[(int)TextoId.titulo_resultado_clasificacion];
    public static ImmutableArray<string> array_titulo_resultado_clasificacion => tablas[(int)TextoId.titulo_resultado_clasificacion];

    /// <summary>
    /// The race summary writes it before any of its mode checks, so the button is labelled in every
    /// mode.
    /// </summary>
    public static string boton_menu_principal => actuales[(int)TextoId.boton_menu_principal];
    public static ImmutableArray<string> array_boton_menu_principal => tablas[(int)TextoId.boton_menu_principal];

    /// <summary>
    /// A heading in the race summary. It goes to the label unchanged, so the player's actual place
    /// is not part of this string.
    /// </summary>
    public static string posicion => actuales[(int)TextoId.posicion];
    public static ImmutableArray<string> array_posicion => tablas[(int)TextoId.posicion];

    /// <summary>
    /// The summary's lap table takes its time heading from here, although the label is called
    /// guitex_tiempo. The shorter text tiempo serves the online records list, so changing one
    /// heading does not change the other.
    /// </summary>
    public static string tiempo_vuelta_ranking => actuales[(int)TextoId.tiempo_vuelta_ranking];
    public static ImmutableArray<string> array_tiempo_vuelta_ranking => tablas[(int)TextoId.tiempo_vuelta_ranking];

    /// <summary>
    /// Heads the tyre column of the summary's lap table. The other four part headings in that table
    /// come from titulo_motor, titulo_transmision, titulo_suspension and titulo_aerodinamica, which
    /// sit further down because this class follows the order of TextoId and not that of a screen.
    /// </summary>
    public static string titulo_neumaticos => actuales[(int)TextoId.titulo_neumaticos];
    public static ImmutableArray<string> array_titulo_neumaticos => tablas[(int)TextoId.titulo_neumaticos];

    /// <summary>
    /// The summary writes it to guitext_dinero_conseguido and the next text to
    /// guitext_dinero_total. Both are captions: the amounts are not formatted into them here.
    /// </summary>
    public static string dinero_ganado => actuales[(int)TextoId.dinero_ganado];
    public static ImmutableArray<string> array_dinero_ganado => tablas[(int)TextoId.dinero_ganado];

    public static string dinero_total => actuales[(int)TextoId.dinero_total];
    public static ImmutableArray<string> array_dinero_total => tablas[(int)TextoId.dinero_total];

    /// <summary>
    /// Caption for the points in the race summary. The similar total_puntos_conseguidos is another
    /// entry, so take care not to exchange them: the names differ by one word and both compile.
    /// </summary>
    public static string puntos_conseguidos => actuales[(int)TextoId.puntos_conseguidos];
    public static ImmutableArray<string> array_puntos_conseguidos => tablas[(int)TextoId.puntos_conseguidos];

    /// <summary>
    /// Used by the summary as the title of its reward video panel, with info_ver_video_recompensa
    /// as the explanation. Both are written in every mode, whether or not the panel is being shown.
    /// </summary>
    public static string recompensas => actuales[(int)TextoId.recompensas];
    public static ImmutableArray<string> array_recompensas => tablas[(int)TextoId.recompensas];

    public static string info_ver_video_recompensa => actuales[(int)TextoId.info_ver_video_recompensa];
    public static ImmutableArray<string> array_info_ver_video_recompensa => tablas[(int)TextoId.info_ver_video_recompensa];

    /// <summary>
    /// The summary reads this text and recompensa_ganador_campeonato when the mode is Campeonato,
    /// and fills both labels without looking at the player's result. In other modes it leaves the
    /// two labels alone.
    /// </summary>
    public static string recompensa_finalizacion_campeonato => actuales[(int)TextoId.recompensa_finalizacion_campeonato];
    public static ImmutableArray<string> array_recompensa_finalizacion_campeonato => tablas[(int)TextoId.recompensa_finalizacion_campeonato];

    public static string recompensa_ganador_campeonato => actuales[(int)TextoId.recompensa_ganador_campeonato];
    public static ImmutableArray<string> array_recompensa_ganador_campeonato => tablas[(int)TextoId.recompensa_ganador_campeonato];

    /// <summary>
    /// The won and not-won messages are separate entries, and the getters know nothing of the final
    /// standings. The caller must settle the result first and then read this text or the next one.
    /// </summary>
    public static string mensaje_final_campeonato_ganado => actuales[(int)TextoId.mensaje_final_campeonato_ganado];
    public static ImmutableArray<string> array_mensaje_final_campeonato_ganado => tablas[(int)TextoId.mensaje_final_campeonato_ganado];

    public static string mensaje_final_campeonato_no_ganado => actuales[(int)TextoId.mensaje_final_campeonato_no_ganado];
    public static ImmutableArray<string> array_mensaje_final_campeonato_no_ganado => tablas[(int)TextoId.mensaje_final_campeonato_no_ganado];

    /// <summary>
    /// Goes to a button in the summary, guitex_boton_subir_tiempo_vuelta, in spite of its titulo_
    /// prefix. The prefixes here are a hint at best; what a text is used for is settled by the
    /// screen that reads it.
    /// </summary>
    public static string titulo_subir_tiempo_vuelta => actuales[(int)TextoId.titulo_subir_tiempo_vuelta];
    public static ImmutableArray<string> array_titulo_subir_tiempo_vuelta => tablas[(int)TextoId.titulo_subir_tiempo_vuelta];

    /// <summary>
    /// From here the texts turn to the inventory and the car's parts. Position follows TextoId and
    /// has no effect on who may read a text: titulo_motor below, for instance, is also used by the
    /// race summary.
    /// </summary>
    public static string titulo_inventario => actuales[(int)TextoId.titulo_inventario];
    public static ImmutableArray<string> array_titulo_inventario => tablas[(int)TextoId.titulo_inventario];

    public static string boton_mejoras => actuales[(int)TextoId.boton_mejoras];
    public static ImmutableArray<string> array_boton_mejoras => tablas[(int)TextoId.boton_mejoras];

    public static string boton_configuracion_coche => actuales[(int)TextoId.boton_configuracion_coche];
    public static ImmutableArray<string> array_boton_configuracion_coche => tablas[(int)TextoId.boton_configuracion_coche];

    public static string boton_vender => actuales[(int)TextoId.boton_vender];
    public static ImmutableArray<string> array_boton_vender => tablas[(int)TextoId.boton_vender];

    public static string boton_reparar => actuales[(int)TextoId.boton_reparar];
    public static ImmutableArray<string> array_boton_reparar => tablas[(int)TextoId.boton_reparar];

    /// <summary>
    /// The cloud-save screen puts it on its cancel button, paired with boton_aceptar, which is
    /// found much further down among the saving texts.
    /// </summary>
    public static string boton_cancelar => actuales[(int)TextoId.boton_cancelar];
    public static ImmutableArray<string> array_boton_cancelar => tablas[(int)TextoId.boton_cancelar];

    /// <summary>
    /// One of three similar names: this button, the explanation info_rendimiento and the engine
    /// setting titulo_rendimiento_motor. They have separate tables, so a new term for performance
    /// has to be entered in all three.
    /// </summary>
    public static string boton_rendimiento => actuales[(int)TextoId.boton_rendimiento];
    public static ImmutableArray<string> array_boton_rendimiento => tablas[(int)TextoId.boton_rendimiento];

    /// <summary>
    /// The chassis comes first in this group of parts but has no column in the race summary, whose
    /// part headings are tyres, engine, transmission, suspension and aerodynamics.
    /// </summary>
    public static string titulo_chasis => actuales[(int)TextoId.titulo_chasis];
    public static ImmutableArray<string> array_titulo_chasis => tablas[(int)TextoId.titulo_chasis];

    /// <summary>
    /// Shared by the summary's lap table and open to other screens as well. A longer translation
    /// has to fit the table's column, where it is written without being shortened.
    /// </summary>
    public static string titulo_motor => actuales[(int)TextoId.titulo_motor];
    public static ImmutableArray<string> array_titulo_motor => tablas[(int)TextoId.titulo_motor];

    public static string titulo_transmision => actuales[(int)TextoId.titulo_transmision];
    public static ImmutableArray<string> array_titulo_transmision => tablas[(int)TextoId.titulo_transmision];

    public static string titulo_suspension => actuales[(int)TextoId.titulo_suspension];
    public static ImmutableArray<string> array_titulo_suspension => tablas[(int)TextoId.titulo_suspension];

    /// <summary>
    /// The longest of the part headings by name; the summary writes it to guitex_aerodinamica in
    /// the same way as the others, with no abbreviation for narrow columns.
    /// </summary>
    public static string titulo_aerodinamica => actuales[(int)TextoId.titulo_aerodinamica];
    public static ImmutableArray<string> array_titulo_aerodinamica => tablas[(int)TextoId.titulo_aerodinamica];

    public static string titulo_niveles_secundarios_requeridos => actuales[(int)TextoId.titulo_niveles_secundarios_requeridos];
    public static ImmutableArray<string> array_titulo_niveles_secundarios_requeridos => tablas[(int)TextoId.titulo_niveles_secundarios_requeridos];

    /// <summary>
    /// Not the heading of the current lap time in the race display: that label gets the constant
    /// "CUR" from TextoEscenasJugables. Editing this table therefore leaves that heading unchanged.
    /// </summary>
    public static string tiempo_vuelta_actual => actuales[(int)TextoId.tiempo_vuelta_actual];
    public static ImmutableArray<string> array_tiempo_vuelta_actual => tablas[(int)TextoId.tiempo_vuelta_actual];

    public static string informacion_piezas => actuales[(int)TextoId.informacion_piezas];
    public static ImmutableArray<string> array_informacion_piezas => tablas[(int)TextoId.informacion_piezas];

    /// <summary>
    /// The first of five performance names, followed by aceleracion, manejo, agarre and frenos.
    /// They are bare words, so a figure, a unit or a separator has to come from the code that
    /// displays them.
    /// </summary>
    public static string velocidad_maxima => actuales[(int)TextoId.velocidad_maxima];
    public static ImmutableArray<string> array_velocidad_maxima => tablas[(int)TextoId.velocidad_maxima];

    public static string aceleracion => actuales[(int)TextoId.aceleracion];
    public static ImmutableArray<string> array_aceleracion => tablas[(int)TextoId.aceleracion];

    public static string manejo => actuales[(int)TextoId.manejo];
    public static ImmutableArray<string> array_manejo => tablas[(int)TextoId.manejo];

    /// <summary>
    /// A separate vocabulary from the grip texts above: agarre names the property, while
    /// grip_reducido, grip_bajo and sin_grip describe its state. Their tables are not connected, so
    /// check both when changing the term in a language.
    /// </summary>
    public static string agarre => actuales[(int)TextoId.agarre];
    public static ImmutableArray<string> array_agarre => tablas[(int)TextoId.agarre];

    public static string frenos => actuales[(int)TextoId.frenos];
    public static ImmutableArray<string> array_frenos => tablas[(int)TextoId.frenos];

    /// <summary>
    /// From here to titulo_aleron_trasero the entries name wear and the adjustable settings of the
    /// car. They hold captions and no limits or units; the permitted range of a setting cannot be
    /// read from this class.
    /// </summary>
    public static string titulo_desgaste => actuales[(int)TextoId.titulo_desgaste];
    public static ImmutableArray<string> array_titulo_desgaste => tablas[(int)TextoId.titulo_desgaste];

    public static string titulo_rendimiento_motor => actuales[(int)TextoId.titulo_rendimiento_motor];
    public static ImmutableArray<string> array_titulo_rendimiento_motor => tablas[(int)TextoId.titulo_rendimiento_motor];

    public static string titulo_freno_motor => actuales[(int)TextoId.titulo_freno_motor];
    public static ImmutableArray<string> array_titulo_freno_motor => tablas[(int)TextoId.titulo_freno_motor];

    public static string titulo_relacion_marchas => actuales[(int)TextoId.titulo_relacion_marchas];
    public static ImmutableArray<string> array_titulo_relacion_marchas => tablas[(int)TextoId.titulo_relacion_marchas];

    /// <summary>
    /// Front and rear have a complete text each, for height here and for stiffness below. None is
    /// put together from a stem and a direction word, so correcting a term such as the one for
    /// suspension means editing four tables.
    /// </summary>
    public static string titulo_altura_suspension_delantera => actuales[(int)TextoId.titulo_altura_suspension_delantera];
    public static ImmutableArray<string> array_titulo_altura_suspension_delantera => tablas[(int)TextoId.titulo_altura_suspension_delantera];

    public static string titulo_altura_suspension_trasera => actuales[(int)TextoId.titulo_altura_suspension_trasera];
    public static ImmutableArray<string> array_titulo_altura_suspension_trasera => tablas[(int)TextoId.titulo_altura_suspension_trasera];

    public static string titulo_dureza_suspension_delantera => actuales[(int)TextoId.titulo_dureza_suspension_delantera];
    public static ImmutableArray<string> array_titulo_dureza_suspension_delantera => tablas[(int)TextoId.titulo_dureza_suspension_delantera];

    public static string titulo_dureza_suspension_trasera => actuales[(int)TextoId.titulo_dureza_suspension_trasera];
    public static ImmutableArray<string> array_titulo_dureza_suspension_trasera => tablas[(int)TextoId.titulo_dureza_suspension_trasera];

    /// <summary>
    /// The two wing titles follow the same pattern, with one full text for the front and one for
    /// the rear. Reading the wrong one still compiles and shows a plausible caption, so match the
    /// word delantero or trasero to the setting being labelled.
    /// </summary>
    public static string titulo_aleron_delantero => actuales[(int)TextoId.titulo_aleron_delantero];
    public static ImmutableArray<string> array_titulo_aleron_delantero => tablas[(int)TextoId.titulo_aleron_delantero];

    public static string titulo_aleron_trasero => actuales[(int)TextoId.titulo_aleron_trasero];
    public static ImmutableArray<string> array_titulo_aleron_trasero => tablas[(int)TextoId.titulo_aleron_trasero];

    /// <summary>
    /// The first of five explanations for simulation settings: engine, transmission, suspension,
    /// aerodynamics and brakes. They match titles such as titulo_motor by name alone, with no
    /// lookup here from a title to its explanation, so a panel that shows both has to read two
    /// properties.
    /// </summary>
    public static string info_motor_simulacion => actuales[(int)TextoId.info_motor_simulacion];
    public static ImmutableArray<string> array_info_motor_simulacion => tablas[(int)TextoId.info_motor_simulacion];

    public static string info_transmision_simulacion => actuales[(int)TextoId.info_transmision_simulacion];
    public static ImmutableArray<string> array_info_transmision_simulacion => tablas[(int)TextoId.info_transmision_simulacion];

    public static string info_suspension_simulacion => actuales[(int)TextoId.info_suspension_simulacion];
    public static ImmutableArray<string> array_info_suspension_simulacion => tablas[(int)TextoId.info_suspension_simulacion];

    public static string info_aerodinamica_simulacion => actuales[(int)TextoId.info_aerodinamica_simulacion];
    public static ImmutableArray<string> array_info_aerodinamica_simulacion => tablas[(int)TextoId.info_aerodinamica_simulacion];

    /// <summary>
    /// Completes the five explanations. Its subject matches the text frenos, which has no titulo_
    /// prefix, so a pattern that swaps info_ for titulo_ in the name would not find a property
    /// here.
    /// </summary>
    public static string info_frenos_simulacion => actuales[(int)TextoId.info_frenos_simulacion];
    public static ImmutableArray<string> array_info_frenos_simulacion => tablas[(int)TextoId.info_frenos_simulacion];

    /// <summary>
    /// The button for storing a car configuration. Progress in the cloud has its own texts, which
    /// begin at titulo_guardado_progreso.
    /// </summary>
    public static string boton_guardar_configuracion => actuales[(int)TextoId.boton_guardar_configuracion];
    public static ImmutableArray<string> array_boton_guardar_configuracion => tablas[(int)TextoId.boton_guardar_configuracion];

    public static string info_rendimiento => actuales[(int)TextoId.info_rendimiento];
    public static ImmutableArray<string> array_info_rendimiento => tablas[(int)TextoId.info_rendimiento];

    /// <summary>
    /// One of the three texts the customisation scene writes at its first frame. It is a caption
    /// alone: the address to open is not part of this class.
    /// </summary>
    public static string boton_unete_a_discord => actuales[(int)TextoId.boton_unete_a_discord];
    public static ImmutableArray<string> array_boton_unete_a_discord => tablas[(int)TextoId.boton_unete_a_discord];

    /// <summary>
    /// The customisation scene writes it to guitext_boton_cargar_librea_carroceria. The other
    /// loading buttons, for the driver icon, number icon, clothing and helmet, are near the end of
    /// the class, after the first block of texts.
    /// </summary>
    public static string boton_cargar_librea => actuales[(int)TextoId.boton_cargar_librea];
    public static ImmutableArray<string> array_boton_cargar_librea => tablas[(int)TextoId.boton_cargar_librea];

    /// <summary>
    /// Explanatory text of the customisation scene, copied into its label as one string. The scene
    /// does not wrap or cut it, so the label must have room for the longest translation.
    /// </summary>
    public static string informacion_personalizacion => actuales[(int)TextoId.informacion_personalizacion];
    public static ImmutableArray<string> array_informacion_personalizacion => tablas[(int)TextoId.informacion_personalizacion];

    public static string info_carga_textura => actuales[(int)TextoId.info_carga_textura];
    public static ImmutableArray<string> array_info_carga_textura => tablas[(int)TextoId.info_carga_textura];

    /// <summary>
    /// Names the player's car, and coche_ia below names a computer-driven one. Each is a complete
    /// phrase, with no driver name or car number added by the getter.
    /// </summary>
    public static string tu_coche => actuales[(int)TextoId.tu_coche];
    public static ImmutableArray<string> array_tu_coche => tablas[(int)TextoId.tu_coche];

    public static string coche_ia => actuales[(int)TextoId.coche_ia];
    public static ImmutableArray<string> array_coche_ia => tablas[(int)TextoId.coche_ia];

    /// <summary>
    /// The shorter championship title, which the options screen joins to boton_dificultad. The main
    /// menu and the summary use titulo_campeonato_stock, so the two must not be exchanged when
    /// looking for the wording of a particular label.
    /// </summary>
    public static string titulo_campeonato => actuales[(int)TextoId.titulo_campeonato];
    public static ImmutableArray<string> array_titulo_campeonato => tablas[(int)TextoId.titulo_campeonato];

    /// <summary>
    /// Read three times by the options screen: alone on the difficulty button, and as the first
    /// half of two captions. With "Difficulty" and "Quick race" the second caption reads
    /// "Difficulty Quick race". The order is fixed in the caller, so each translation has to make
    /// sense with another title after it.
    /// </summary>
    public static string boton_dificultad => actuales[(int)TextoId.boton_dificultad];
    public static ImmutableArray<string> array_boton_dificultad => tablas[(int)TextoId.boton_dificultad];

    /// <summary>
    /// Serves both the driving button and the heading of the panel on the options screen, so one
    /// edit changes the two together.
    /// </summary>
    public static string titulo_conduccion => actuales[(int)TextoId.titulo_conduccion];
    public static ImmutableArray<string> array_titulo_conduccion => tablas[(int)TextoId.titulo_conduccion];

    /// <summary>
    /// Title of the panel whose label the options screen calls titulo_panelconduccion_standard. The
    /// texts say arcade and the labels say standard, so follow the assignment in EstablecerTexto
    /// rather than the names when tracing this one.
    /// </summary>
    public static string titulo_conduccion_arcade => actuales[(int)TextoId.titulo_conduccion_arcade];
    public static ImmutableArray<string> array_titulo_conduccion_arcade => tablas[(int)TextoId.titulo_conduccion_arcade];

    public static string titulo_conduccion_simulacion => actuales[(int)TextoId.titulo_conduccion_simulacion];
    public static ImmutableArray<string> array_titulo_conduccion_simulacion => tablas[(int)TextoId.titulo_conduccion_simulacion];

    /// <summary>
    /// The explanation shown for that same arcade mode, in the label info_conduccion_standard. It
    /// must stay paired with titulo_conduccion_arcade, as the next one must with
    /// titulo_conduccion_simulacion, or a panel would describe the other mode.
    /// </summary>
    public static string info_conduccion_arcade => actuales[(int)TextoId.info_conduccion_arcade];
    public static ImmutableArray<string> array_info_conduccion_arcade => tablas[(int)TextoId.info_conduccion_arcade];

    public static string info_conduccion_simulacion => actuales[(int)TextoId.info_conduccion_simulacion];
    public static ImmutableArray<string> array_info_conduccion_simulacion => tablas[(int)TextoId.info_conduccion_simulacion];

    /// <summary>
    /// The heading of the weather setting. The options screen's EstablecerTexto writes this heading
    /// but not the weather values that follow, so code that shows a chosen value has to read that
    /// value's text again after a language change.
    /// </summary>
    public static string titulo_clima => actuales[(int)TextoId.titulo_clima];
    public static ImmutableArray<string> array_titulo_clima => tablas[(int)TextoId.titulo_clima];

    /// <summary>
    /// The first of three weather values, followed by rain and heavy rain. They are names without a
    /// number; turning a stored weather setting into one of them is up to the caller.
    /// </summary>
    public static string titulo_clima_despejado => actuales[(int)TextoId.titulo_clima_despejado];
    public static ImmutableArray<string> array_titulo_clima_despejado => tablas[(int)TextoId.titulo_clima_despejado];

    public static string titulo_clima_lluvia => actuales[(int)TextoId.titulo_clima_lluvia];
    public static ImmutableArray<string> array_titulo_clima_lluvia => tablas[(int)TextoId.titulo_clima_lluvia];

    public static string titulo_clima_lluvia_intensa => actuales[(int)TextoId.titulo_clima_lluvia_intensa];
    public static ImmutableArray<string> array_titulo_clima_lluvia_intensa => tablas[(int)TextoId.titulo_clima_lluvia_intensa];

    /// <summary>
    /// Its name is not tied to the weather, unlike the three values before it, so it can serve any
    /// setting with a random choice. Its translations should then be neutral, since some languages
    /// would inflect the word to suit a particular noun.
    /// </summary>
    public static string titulo_aleatorio => actuales[(int)TextoId.titulo_aleatorio];
    public static ImmutableArray<string> array_titulo_aleatorio => tablas[(int)TextoId.titulo_aleatorio];

    /// <summary>
    /// The spelling frozar is part of the identifier and is repeated in the TextoId member and in
    /// the options screen's call. Renaming it means changing all of these together, and nameof or
    /// ToString on the member would give the new spelling.
    /// </summary>
    public static string titulo_frozar_lluvia_inicio => actuales[(int)TextoId.titulo_frozar_lluvia_inicio];
    public static ImmutableArray<string> array_titulo_frozar_lluvia_inicio => tablas[(int)TextoId.titulo_frozar_lluvia_inicio];

    /// <summary>
    /// Heads the setting for the time of day on the options screen, in the label titulo_horario. It
    /// is unrelated to tiempo, which heads the lap times in the online records.
    /// </summary>
    public static string titulo_horario_carrera => actuales[(int)TextoId.titulo_horario_carrera];
    public static ImmutableArray<string> array_titulo_horario_carrera => tablas[(int)TextoId.titulo_horario_carrera];

    /// <summary>
    /// The first of four difficulty names, up to titulo_dificultad_extremo. The names come bare:
    /// the race summary, which gets its difficulty through VariablesGlobales.GetTextoDificultad,
    /// adds the parentheses itself, so including them in a translation risks doubling them.
    /// </summary>
    public static string titulo_dificultad_amateur => actuales[(int)TextoId.titulo_dificultad_amateur];
    public static ImmutableArray<string> array_titulo_dificultad_amateur => tablas[(int)TextoId.titulo_dificultad_amateur];

    public static string titulo_dificultad_avanzado => actuales[(int)TextoId.titulo_dificultad_avanzado];
    public static ImmutableArray<string> array_titulo_dificultad_avanzado => tablas[(int)TextoId.titulo_dificultad_avanzado];

    public static string titulo_dificultad_profesional => actuales[(int)TextoId.titulo_dificultad_profesional];
    public static ImmutableArray<string> array_titulo_dificultad_profesional => tablas[(int)TextoId.titulo_dificultad_profesional];

    public static string titulo_dificultad_extremo => actuales[(int)TextoId.titulo_dificultad_extremo];
    public static ImmutableArray<string> array_titulo_dificultad_extremo => tablas[(int)TextoId.titulo_dificultad_extremo];

    /// <summary>
    /// The heading for how the computer drivers overtake, written by the options screen. The three
    /// styles after it, conservative, balanced and aggressive, are values that the screen's
    /// EstablecerTexto does not write.
    /// </summary>
    public static string titulo_adelantamiento_ia => actuales[(int)TextoId.titulo_adelantamiento_ia];
    public static ImmutableArray<string> array_titulo_adelantamiento_ia => tablas[(int)TextoId.titulo_adelantamiento_ia];

    /// <summary>
    /// The styles run from conservative to aggressive in this class, but the getters attach no rank
    /// or number to them. Any conversion from a saved setting has to name the matching property
    /// explicitly or rely on the order of TextoId.
    /// </summary>
    public static string titulo_adelantamiento_ia_conservadora => actuales[(int)TextoId.titulo_adelantamiento_ia_conservadora];
    public static ImmutableArray<string> array_titulo_adelantamiento_ia_conservadora => tablas[(int)TextoId.titulo_adelantamiento_ia_conservadora];

    public static string titulo_adelantamiento_ia_equilibrada => actuales[(int)TextoId.titulo_adelantamiento_ia_equilibrada];
    public static ImmutableArray<string> array_titulo_adelantamiento_ia_equilibrada => tablas[(int)TextoId.titulo_adelantamiento_ia_equilibrada];

    public static string titulo_adelantamiento_ia_agresiva => actuales[(int)TextoId.titulo_adelantamiento_ia_agresiva];
    public static ImmutableArray<string> array_titulo_adelantamiento_ia_agresiva => tablas[(int)TextoId.titulo_adelantamiento_ia_agresiva];

    /// <summary>
    /// Heading of the car resistance setting, followed by its low, medium and high values. As with
    /// the overtaking setting, the options screen's EstablecerTexto refreshes the heading, and the
    /// value needs its own refresh.
    /// </summary>
    public static string titulo_resistencia_coche => actuales[(int)TextoId.titulo_resistencia_coche];
    public static ImmutableArray<string> array_titulo_resistencia_coche => tablas[(int)TextoId.titulo_resistencia_coche];

    public static string titulo_resistencia_coche_baja => actuales[(int)TextoId.titulo_resistencia_coche_baja];
    public static ImmutableArray<string> array_titulo_resistencia_coche_baja => tablas[(int)TextoId.titulo_resistencia_coche_baja];

    public static string titulo_resistencia_coche_media => actuales[(int)TextoId.titulo_resistencia_coche_media];
    public static ImmutableArray<string> array_titulo_resistencia_coche_media => tablas[(int)TextoId.titulo_resistencia_coche_media];

    public static string titulo_resistencia_coche_alta => actuales[(int)TextoId.titulo_resistencia_coche_alta];
    public static ImmutableArray<string> array_titulo_resistencia_coche_alta => tablas[(int)TextoId.titulo_resistencia_coche_alta];

    /// <summary>
    /// The online records screen appends it to titulo_info_penalizaciones and a space, for the
    /// switch's active label. With the texts "Penalties" and "On" the label reads "Penalties On".
    /// </summary>
    public static string titulo_activado => actuales[(int)TextoId.titulo_activado];
    public static ImmutableArray<string> array_titulo_activado => tablas[(int)TextoId.titulo_activado];

    /// <summary>
    /// Goes through the same join as titulo_activado for the other label. The records screen
    /// prepares both labels in advance, so turning the switch needs no new text, just a choice of
    /// which label is visible.
    /// </summary>
    public static string titulo_desactivado => actuales[(int)TextoId.titulo_desactivado];
    public static ImmutableArray<string> array_titulo_desactivado => tablas[(int)TextoId.titulo_desactivado];

    /// <summary>
    /// Shown twice on the options screen, on the graphics button and above the quality level. The
    /// level names below are separate texts.
    /// </summary>
    public static string titulo_graficos_juego => actuales[(int)TextoId.titulo_graficos_juego];
    public static ImmutableArray<string> array_titulo_graficos_juego => tablas[(int)TextoId.titulo_graficos_juego];

    /// <summary>
    /// The first of four quality levels, ending with titulo_graficos_muy_altos. The adjective is
    /// already part of each text, so a caller must not add the heading's wording to build a level
    /// name.
    /// </summary>
    public static string titulo_graficos_bajos => actuales[(int)TextoId.titulo_graficos_bajos];
    public static ImmutableArray<string> array_titulo_graficos_bajos => tablas[(int)TextoId.titulo_graficos_bajos];

    public static string titulo_graficos_medios => actuales[(int)TextoId.titulo_graficos_medios];
    public static ImmutableArray<string> array_titulo_graficos_medios => tablas[(int)TextoId.titulo_graficos_medios];

    public static string titulo_graficos_altos => actuales[(int)TextoId.titulo_graficos_altos];
    public static ImmutableArray<string> array_titulo_graficos_altos => tablas[(int)TextoId.titulo_graficos_altos];

    public static string titulo_graficos_muy_altos => actuales[(int)TextoId.titulo_graficos_muy_altos];
    public static ImmutableArray<string> array_titulo_graficos_muy_altos => tablas[(int)TextoId.titulo_graficos_muy_altos];

    /// <summary>
    /// Used for the sound button and the sound heading on the options screen. The engine sound
    /// control in the pause menu has its own text, sonido_motor.
    /// </summary>
    public static string titulo_sonido_juego => actuales[(int)TextoId.titulo_sonido_juego];
    public static ImmutableArray<string> array_titulo_sonido_juego => tablas[(int)TextoId.titulo_sonido_juego];

    /// <summary>
    /// Labels the language button and the language heading. Like other labels, these change after a
    /// switch when EstablecerTexto is run again, because the getter then finds the new string in
    /// actuales.
    /// </summary>
    public static string titulo_idioma_juego => actuales[(int)TextoId.titulo_idioma_juego];
    public static ImmutableArray<string> array_titulo_idioma_juego => tablas[(int)TextoId.titulo_idioma_juego];

    /// <summary>
    /// The first of seven language names. They are ordinary entries, so each name has a table of
    /// translations itself and can be written differently in each language. The sequence of these
    /// properties is that of TextoId and should not be taken as the sequence of translations inside
    /// a table.
    /// </summary>
    public static string idioma_ES => actuales[(int)TextoId.idioma_ES];
    public static ImmutableArray<string> array_idioma_ES => tablas[(int)TextoId.idioma_ES];

    public static string idioma_EN => actuales[(int)TextoId.idioma_EN];
    public static ImmutableArray<string> array_idioma_EN => tablas[(int)TextoId.idioma_EN];

    public static string idioma_PT => actuales[(int)TextoId.idioma_PT];
    public static ImmutableArray<string> array_idioma_PT => tablas[(int)TextoId.idioma_PT];

    public static string idioma_ID => actuales[(int)TextoId.idioma_ID];
    public static ImmutableArray<string> array_idioma_ID => tablas[(int)TextoId.idioma_ID];

    public static string idioma_FR => actuales[(int)TextoId.idioma_FR];
    public static ImmutableArray<string> array_idioma_FR => tablas[(int)TextoId.idioma_FR];

    public static string idioma_IT => actuales[(int)TextoId.idioma_IT];
    public static ImmutableArray<string> array_idioma_IT => tablas[(int)TextoId.idioma_IT];

    public static string idioma_DE => actuales[(int)TextoId.idioma_DE];
    public static ImmutableArray<string> array_idioma_DE => tablas[(int)TextoId.idioma_DE];

    /// <summary>
    /// Four labels read this word: two in the circuit menu and two in the circuit-type menu. Those
    /// screens add no number to it, so a figure shown beside the word comes from another label or
    /// another piece of code.
    /// </summary>
    public static string circuitos => actuales[(int)TextoId.circuitos];
    public static ImmutableArray<string> array_circuitos => tablas[(int)TextoId.circuitos];

    /// <summary>
    /// Used as a heading in the circuit menu and as a card label in the circuit-type menu, which
    /// keeps the two screens consistent. The same holds for circuitos_libres below.
    /// </summary>
    public static string circuitos_del_campeonato => actuales[(int)TextoId.circuitos_del_campeonato];
    public static ImmutableArray<string> array_circuitos_del_campeonato => tablas[(int)TextoId.circuitos_del_campeonato];

    /// <summary>
    /// Shares its name with TipoCircuito.circuitos_libres, the value that makes the race summary
    /// read the free list. The enum member drives the logic and this is the caption, so changing
    /// the wording cannot affect which circuits are chosen.
    /// </summary>
    public static string circuitos_libres => actuales[(int)TextoId.circuitos_libres];
    public static ImmutableArray<string> array_circuitos_libres => tablas[(int)TextoId.circuitos_libres];

    /// <summary>
    /// The circuit menu copies the notice unchanged, without naming the rank required. The rank
    /// names are separate texts, titulo_rango_0 to titulo_rango_8.
    /// </summary>
    public static string informacion_rango_necesario => actuales[(int)TextoId.informacion_rango_necesario];
    public static ImmutableArray<string> array_informacion_rango_necesario => tablas[(int)TextoId.informacion_rango_necesario];

    /// <summary>
    /// Title of the online records screen. It is written in the case the translation has, whereas
    /// the column headings that follow are turned into capitals by the screen.
    /// </summary>
    public static string titulo_record_clasificacion => actuales[(int)TextoId.titulo_record_clasificacion];
    public static ImmutableArray<string> array_titulo_record_clasificacion => tablas[(int)TextoId.titulo_record_clasificacion];

    /// <summary>
    /// Stored in normal case: the records screen applies ToUpperInvariant when it writes the
    /// heading, so "Name" appears as "NAME". Other callers still get the text as it is in actuales,
    /// and capitals are not needed in the table.
    /// </summary>
    public static string nombre => actuales[(int)TextoId.nombre];
    public static ImmutableArray<string> array_nombre => tablas[(int)TextoId.nombre];

    public static string titulo_id_usuario => actuales[(int)TextoId.titulo_id_usuario];
    public static ImmutableArray<string> array_titulo_id_usuario => tablas[(int)TextoId.titulo_id_usuario];

    /// <summary>
    /// Column heading for the lap time in the online records, also turned into capitals there. The
    /// race summary uses tiempo_vuelta_ranking for its own time column.
    /// </summary>
    public static string tiempo => actuales[(int)TextoId.tiempo];
    public static ImmutableArray<string> array_tiempo => tablas[(int)TextoId.tiempo];

    public static string titulo_fecha => actuales[(int)TextoId.titulo_fecha];
    public static ImmutableArray<string> array_titulo_fecha => tablas[(int)TextoId.titulo_fecha];

    /// <summary>
    /// The common first half of the penalty switch's two labels, followed by a space and
    /// titulo_activado or titulo_desactivado. A colon placed at the end of this text would appear
    /// in both labels.
    /// </summary>
    public static string titulo_info_penalizaciones => actuales[(int)TextoId.titulo_info_penalizaciones];
    public static ImmutableArray<string> array_titulo_info_penalizaciones => tablas[(int)TextoId.titulo_info_penalizaciones];

    /// <summary>
    /// The online records and cloud-save screens share this caption, so it has to describe the
    /// tutorial in terms that fit both.
    /// </summary>
    public static string boton_tutorial_youtube => actuales[(int)TextoId.boton_tutorial_youtube];
    public static ImmutableArray<string> array_boton_tutorial_youtube => tablas[(int)TextoId.boton_tutorial_youtube];

    /// <summary>
    /// Title of the cloud-save screen, and the first in the group of texts for saving and restoring
    /// progress.
    /// </summary>
    public static string titulo_guardado_progreso => actuales[(int)TextoId.titulo_guardado_progreso];
    public static ImmutableArray<string> array_titulo_guardado_progreso => tablas[(int)TextoId.titulo_guardado_progreso];

    /// <summary>
    /// The cloud-save screen writes it to informacion_guardar_datos. The text name speaks of
    /// progress and the label name of data, and the restoring text below differs in the same way.
    /// </summary>
    public static string informacion_guardado_progreso => actuales[(int)TextoId.informacion_guardado_progreso];
    public static ImmutableArray<string> array_informacion_guardado_progreso => tablas[(int)TextoId.informacion_guardado_progreso];

    public static string informacion_restaurar_progreso => actuales[(int)TextoId.informacion_restaurar_progreso];
    public static ImmutableArray<string> array_informacion_restaurar_progreso => tablas[(int)TextoId.informacion_restaurar_progreso];

    /// <summary>
    /// The caption of the button that starts a synchronisation. Messages about how it is going or
    /// how it ended are separate texts, starting at verificando_ID_DATA.
    /// </summary>
    public static string boton_sincronizar => actuales[(int)TextoId.boton_sincronizar];
    public static ImmutableArray<string> array_boton_sincronizar => tablas[(int)TextoId.boton_sincronizar];

    /// <summary>
    /// Serves the cloud-save screen's accept button and the close buttons of the two explanation
    /// panels on the options screen. A wording that fits saving alone would look odd on those
    /// panels.
    /// </summary>
    public static string boton_aceptar => actuales[(int)TextoId.boton_aceptar];
    public static ImmutableArray<string> array_boton_aceptar => tablas[(int)TextoId.boton_aceptar];

    /// <summary>
    /// The first of three messages about the check of an ID_DATA, followed by the valid and
    /// incorrect results. The getters do not run or remember the check, so the caller has to move
    /// from one message to the next as the check advances.
    /// </summary>
    public static string verificando_ID_DATA => actuales[(int)TextoId.verificando_ID_DATA];
    public static ImmutableArray<string> array_verificando_ID_DATA => tablas[(int)TextoId.verificando_ID_DATA];

    public static string ID_DATA_VALIDO => actuales[(int)TextoId.ID_DATA_VALIDO];
    public static ImmutableArray<string> array_ID_DATA_VALIDO => tablas[(int)TextoId.ID_DATA_VALIDO];

    public static string ID_DATA_incorrecto_restaurando => actuales[(int)TextoId.ID_DATA_incorrecto_restaurando];
    public static ImmutableArray<string> array_ID_DATA_incorrecto_restaurando => tablas[(int)TextoId.ID_DATA_incorrecto_restaurando];

    /// <summary>
    /// Shown text for a connection in progress; error_conexion is the entry for its failure. The
    /// latter takes no error detail, so a cause or code would have to be displayed by other means.
    /// </summary>
    public static string conectando => actuales[(int)TextoId.conectando];
    public static ImmutableArray<string> array_conectando => tablas[(int)TextoId.conectando];

    public static string error_conexion => actuales[(int)TextoId.error_conexion];
    public static ImmutableArray<string> array_error_conexion => tablas[(int)TextoId.error_conexion];

    /// <summary>
    /// One of four outcomes: saved and restored come first, then the errors for saving and for
    /// restoring. Success and failure of one operation are therefore two entries apart, so pick
    /// them by name and not as neighbours.
    /// </summary>
    public static string progreso_guardado => actuales[(int)TextoId.progreso_guardado];
    public static ImmutableArray<string> array_progreso_guardado => tablas[(int)TextoId.progreso_guardado];

    public static string progreso_restaurado => actuales[(int)TextoId.progreso_restaurado];
    public static ImmutableArray<string> array_progreso_restaurado => tablas[(int)TextoId.progreso_restaurado];

    /// <summary>
    /// The failure that belongs to progreso_guardado. A caller must keep track of which operation
    /// it started, because the saving and restoring errors are different texts and neither getter
    /// can tell.
    /// </summary>
    public static string error_al_guardar_progreso => actuales[(int)TextoId.error_al_guardar_progreso];
    public static ImmutableArray<string> array_error_al_guardar_progreso => tablas[(int)TextoId.error_al_guardar_progreso];

    public static string error_al_restaurar_progreso => actuales[(int)TextoId.error_al_restaurar_progreso];
    public static ImmutableArray<string> array_error_al_restaurar_progreso => tablas[(int)TextoId.error_al_restaurar_progreso];

    public static string codigo_bloqueado => actuales[(int)TextoId.codigo_bloqueado];
    public static ImmutableArray<string> array_codigo_bloqueado => tablas[(int)TextoId.codigo_bloqueado];

    public static string informacion_version_beta => actuales[(int)TextoId.informacion_version_beta];
    public static ImmutableArray<string> array_informacion_version_beta => tablas[(int)TextoId.informacion_version_beta];

    /// <summary>
    /// Heading for the player's statistics, whose individual captions follow from
    /// carreras_disputadas to puntos_de_prestigio_piloto.
    /// </summary>
    public static string estadisticas => actuales[(int)TextoId.estadisticas];
    public static ImmutableArray<string> array_estadisticas => tablas[(int)TextoId.estadisticas];

    /// <summary>
    /// The statistics captions hold no value and no separator. The trophies screen shows the usual
    /// way to add one, by appending ":" to campeonatos_ganados when it writes the label.
    /// </summary>
    public static string carreras_disputadas => actuales[(int)TextoId.carreras_disputadas];
    public static ImmutableArray<string> array_carreras_disputadas => tablas[(int)TextoId.carreras_disputadas];

    public static string carreras_ganadas => actuales[(int)TextoId.carreras_ganadas];
    public static ImmutableArray<string> array_carreras_ganadas => tablas[(int)TextoId.carreras_ganadas];

    public static string podios_conseguidos => actuales[(int)TextoId.podios_conseguidos];
    public static ImmutableArray<string> array_podios_conseguidos => tablas[(int)TextoId.podios_conseguidos];

    /// <summary>
    /// The trophies screen appends a colon, so a text "Championships won" appears as "Championships
    /// won:". A colon in the translation would be doubled there.
    /// </summary>
    public static string campeonatos_ganados => actuales[(int)TextoId.campeonatos_ganados];
    public static ImmutableArray<string> array_campeonatos_ganados => tablas[(int)TextoId.campeonatos_ganados];

    /// <summary>
    /// Counts retirements as a statistic, so it is a noun; the pause menu's button for retiring
    /// uses boton_abandonar, which has its own wording.
    /// </summary>
    public static string abandonos => actuales[(int)TextoId.abandonos];
    public static ImmutableArray<string> array_abandonos => tablas[(int)TextoId.abandonos];

    /// <summary>
    /// The caption for the overall points, as distinct from puntos_conseguidos, which the summary
    /// shows after a race.
    /// </summary>
    public static string total_puntos_conseguidos => actuales[(int)TextoId.total_puntos_conseguidos];
    public static ImmutableArray<string> array_total_puntos_conseguidos => tablas[(int)TextoId.total_puntos_conseguidos];

    public static string puntos_de_prestigio_piloto => actuales[(int)TextoId.puntos_de_prestigio_piloto];
    public static ImmutableArray<string> array_puntos_de_prestigio_piloto => tablas[(int)TextoId.puntos_de_prestigio_piloto];

    /// <summary>
    /// The first of nine rank titles, numbered 0 to 8. The number is just part of the property's
    /// name: the lookup uses the value of TextoId.titulo_rango_0, not 0. Code that has a rank as a
    /// number must first convert it to the right enum position.
    /// </summary>
    public static string titulo_rango_0 => actuales[(int)TextoId.titulo_rango_0];
    public static ImmutableArray<string> array_titulo_rango_0 => tablas[(int)TextoId.titulo_rango_0];

    public static string titulo_rango_1 => actuales[(int)TextoId.titulo_rango_1];
    public static ImmutableArray<string> array_titulo_rango_1 => tablas[(int)TextoId.titulo_rango_1];

    public static string titulo_rango_2 => actuales[(int)TextoId.titulo_rango_2];
    public static ImmutableArray<string> array_titulo_rango_2 => tablas[(int)TextoId.titulo_rango_2];

    public static string titulo_rango_3 => actuales[(int)TextoId.titulo_rango_3];
    public static ImmutableArray<string> array_titulo_rango_3 => tablas[(int)TextoId.titulo_rango_3];

    public static string titulo_rango_4 => actuales[(int)TextoId.titulo_rango_4];
    public static ImmutableArray<string> array_titulo_rango_4 => tablas[(int)TextoId.titulo_rango_4];

    public static string titulo_rango_5 => actuales[(int)TextoId.titulo_rango_5];
    public static ImmutableArray<string> array_titulo_rango_5 => tablas[(int)TextoId.titulo_rango_5];

    public static string titulo_rango_6 => actuales[(int)TextoId.titulo_rango_6];
    public static ImmutableArray<string> array_titulo_rango_6 => tablas[(int)TextoId.titulo_rango_6];

    public static string titulo_rango_7 => actuales[(int)TextoId.titulo_rango_7];
    public static ImmutableArray<string> array_titulo_rango_7 => tablas[(int)TextoId.titulo_rango_7];

    /// <summary>
    /// The last rank title. A tenth rank would need its own TextoId member with matching entries in
    /// actuales and tablas, and placing it here, next to the others, would move the positions of
    /// everything that follows.
    /// </summary>
    public static string titulo_rango_8 => actuales[(int)TextoId.titulo_rango_8];
    public static ImmutableArray<string> array_titulo_rango_8 => tablas[(int)TextoId.titulo_rango_8];

    /// <summary>
    /// Caption for the achievements, whose forty titles start at titulo_logro_0 below. The caption
    /// and the titles are independent entries.
    /// </summary>
    public static string boton_logros => actuales[(int)TextoId.boton_logros];
    public static ImmutableArray<string> array_boton_logros => tablas[(int)TextoId.boton_logros];

    public static string boton_genericos => actuales[(int)TextoId.boton_genericos];
    public static ImmutableArray<string> array_boton_genericos => tablas[(int)TextoId.boton_genericos];

    /// <summary>
    /// The first of forty achievement titles, numbered 0 to 39. If this member's value were 200 and
    /// the group were consecutive, achievement 7 would be at position 207. Such arithmetic depends
    /// on the members staying together and in order, so nothing should be inserted between them.
    /// </summary>
    public static string titulo_logro_0 => actuales[(int)TextoId.titulo_logro_0];
    public static ImmutableArray<string> array_titulo_logro_0 => tablas[(int)TextoId.titulo_logro_0];

    public static string titulo_logro_1 => actuales[(int)TextoId.titulo_logro_1];
    public static ImmutableArray<string> array_titulo_logro_1 => tablas[(int)TextoId.titulo_logro_1];

    public static string titulo_logro_2 => actuales[(int)TextoId.titulo_logro_2];
    public static ImmutableArray<string> array_titulo_logro_2 => tablas[(int)TextoId.titulo_logro_2];

    public static string titulo_logro_3 => actuales[(int)TextoId.titulo_logro_3];
    public static ImmutableArray<string> array_titulo_logro_3 => tablas[(int)TextoId.titulo_logro_3];

    public static string titulo_logro_4 => actuales[(int)TextoId.titulo_logro_4];
    public static ImmutableArray<string> array_titulo_logro_4 => tablas[(int)TextoId.titulo_logro_4];

    public static string titulo_logro_5 => actuales[(int)TextoId.titulo_logro_5];
    public static ImmutableArray<string> array_titulo_logro_5 => tablas[(int)TextoId.titulo_logro_5];

    public static string titulo_logro_6 => actuales[(int)TextoId.titulo_logro_6];
    public static ImmutableArray<string> array_titulo_logro_6 => tablas[(int)TextoId.titulo_logro_6];

    public static string titulo_logro_7 => actuales[(int)TextoId.titulo_logro_7];
    public static ImmutableArray<string> array_titulo_logro_7 => tablas[(int)TextoId.titulo_logro_7];

    public static string titulo_logro_8 => actuales[(int)TextoId.titulo_logro_8];
    public static ImmutableArray<string> array_titulo_logro_8 => tablas[(int)TextoId.titulo_logro_8];

    public static string titulo_logro_9 => actuales[(int)TextoId.titulo_logro_9];
    public static ImmutableArray<string> array_titulo_logro_9 => tablas[(int)TextoId.titulo_logro_9];

    /// <summary>
    /// Number 10 follows 9, as in counting. Sorting the members alphabetically would put it
    /// straight after titulo_logro_1 and, if done in TextoId without moving the data too, would
    /// give achievements one another's titles.
    /// </summary>
    public static string titulo_logro_10 => actuales[(int)TextoId.titulo_logro_10];
    public static ImmutableArray<string> array_titulo_logro_10 => tablas[(int)TextoId.titulo_logro_10];

    public static string titulo_logro_11 => actuales[(int)TextoId.titulo_logro_11];
    public static ImmutableArray<string> array_titulo_logro_11 => tablas[(int)TextoId.titulo_logro_11];

    public static string titulo_logro_12 => actuales[(int)TextoId.titulo_logro_12];
    public static ImmutableArray<string> array_titulo_logro_12 => tablas[(int)TextoId.titulo_logro_12];

    public static string titulo_logro_13 => actuales[(int)TextoId.titulo_logro_13];
    public static ImmutableArray<string> array_titulo_logro_13 => tablas[(int)TextoId.titulo_logro_13];

    public static string titulo_logro_14 => actuales[(int)TextoId.titulo_logro_14];
    public static ImmutableArray<string> array_titulo_logro_14 => tablas[(int)TextoId.titulo_logro_14];

    public static string titulo_logro_15 => actuales[(int)TextoId.titulo_logro_15];
    public static ImmutableArray<string> array_titulo_logro_15 => tablas[(int)TextoId.titulo_logro_15];

    public static string titulo_logro_16 => actuales[(int)TextoId.titulo_logro_16];
    public static ImmutableArray<string> array_titulo_logro_16 => tablas[(int)TextoId.titulo_logro_16];

    public static string titulo_logro_17 => actuales[(int)TextoId.titulo_logro_17];
    public static ImmutableArray<string> array_titulo_logro_17 => tablas[(int)TextoId.titulo_logro_17];

    public static string titulo_logro_18 => actuales[(int)TextoId.titulo_logro_18];
    public static ImmutableArray<string> array_titulo_logro_18 => tablas[(int)TextoId.titulo_logro_18];

    public static string titulo_logro_19 => actuales[(int)TextoId.titulo_logro_19];
    public static ImmutableArray<string> array_titulo_logro_19 => tablas[(int)TextoId.titulo_logro_19];

    public static string titulo_logro_20 => actuales[(int)TextoId.titulo_logro_20];
    public static ImmutableArray<string> array_titulo_logro_20 => tablas[(int)TextoId.titulo_logro_20];

    public static string titulo_logro_21 => actuales[(int)TextoId.titulo_logro_21];
    public static ImmutableArray<string> array_titulo_logro_21 => tablas[(int)TextoId.titulo_logro_21];

    public static string titulo_logro_22 => actuales[(int)TextoId.titulo_logro_22];
    public static ImmutableArray<string> array_titulo_logro_22 => tablas[(int)TextoId.titulo_logro_22];

    public static string titulo_logro_23 => actuales[(int)TextoId.titulo_logro_23];
    public static ImmutableArray<string> array_titulo_logro_23 => tablas[(int)TextoId.titulo_logro_23];

    public static string titulo_logro_24 => actuales[(int)TextoId.titulo_logro_24];
    public static ImmutableArray<string> array_titulo_logro_24 => tablas[(int)TextoId.titulo_logro_24];

    public static string titulo_logro_25 => actuales[(int)TextoId.titulo_logro_25];
    public static ImmutableArray<string> array_titulo_logro_25 => tablas[(int)TextoId.titulo_logro_25];

    public static string titulo_logro_26 => actuales[(int)TextoId.titulo_logro_26];
    public static ImmutableArray<string> array_titulo_logro_26 => tablas[(int)TextoId.titulo_logro_26];

    public static string titulo_logro_27 => actuales[(int)TextoId.titulo_logro_27];
    public static ImmutableArray<string> array_titulo_logro_27 => tablas[(int)TextoId.titulo_logro_27];

    public static string titulo_logro_28 => actuales[(int)TextoId.titulo_logro_28];
    public static ImmutableArray<string> array_titulo_logro_28 => tablas[(int)TextoId.titulo_logro_28];

    public static string titulo_logro_29 => actuales[(int)TextoId.titulo_logro_29];
    public static ImmutableArray<string> array_titulo_logro_29 => tablas[(int)TextoId.titulo_logro_29];

    public static string titulo_logro_30 => actuales[(int)TextoId.titulo_logro_30];
    public static ImmutableArray<string> array_titulo_logro_30 => tablas[(int)TextoId.titulo_logro_30];

    public static string titulo_logro_31 => actuales[(int)TextoId.titulo_logro_31];
    public static ImmutableArray<string> array_titulo_logro_31 => tablas[(int)TextoId.titulo_logro_31];

    public static string titulo_logro_32 => actuales[(int)TextoId.titulo_logro_32];
    public static ImmutableArray<string> array_titulo_logro_32 => tablas[(int)TextoId.titulo_logro_32];

    public static string titulo_logro_33 => actuales[(int)TextoId.titulo_logro_33];
    public static ImmutableArray<string> array_titulo_logro_33 => tablas[(int)TextoId.titulo_logro_33];

    public static string titulo_logro_34 => actuales[(int)TextoId.titulo_logro_34];
    public static ImmutableArray<string> array_titulo_logro_34 => tablas[(int)TextoId.titulo_logro_34];

    public static string titulo_logro_35 => actuales[(int)TextoId.titulo_logro_35];
    public static ImmutableArray<string> array_titulo_logro_35 => tablas[(int)TextoId.titulo_logro_35];

    public static string titulo_logro_36 => actuales[(int)TextoId.titulo_logro_36];
    public static ImmutableArray<string> array_titulo_logro_36 => tablas[(int)TextoId.titulo_logro_36];

    public static string titulo_logro_37 => actuales[(int)TextoId.titulo_logro_37];
    public static ImmutableArray<string> array_titulo_logro_37 => tablas[(int)TextoId.titulo_logro_37];

    public static string titulo_logro_38 => actuales[(int)TextoId.titulo_logro_38];
    public static ImmutableArray<string> array_titulo_logro_38 => tablas[(int)TextoId.titulo_logro_38];

    /// <summary>
    /// The last of the forty titles, since the numbering starts at 0. A caller looping over
    /// achievements has to stop at 39; the position after this one belongs to an unrelated text.
    /// </summary>
    public static string titulo_logro_39 => actuales[(int)TextoId.titulo_logro_39];
    public static ImmutableArray<string> array_titulo_logro_39 => tablas[(int)TextoId.titulo_logro_39];

    // Texts added after the first 227.
    public static string prueba_conduccion_preparado => actuales[(int)TextoId.prueba_conduccion_preparado];
    /// <summary>
    /// The later texts use the same two collections as the earlier ones, so they too need a full
    /// table of translations and a current string. Having been placed after the others, they leave
    /// the earlier positions as they were.
    /// </summary>
    public static ImmutableArray<string> array_prueba_conduccion_preparado => tablas[(int)TextoId.prueba_conduccion_preparado];

    /// <summary>
    /// The first of three driving-test help texts, for keyboard, automatic and touch control. The
    /// getters do not detect the input in use, so the caller chooses one and has to choose again if
    /// the control method changes.
    /// </summary>
    public static string prueba_conduccion_ayuda_teclado => actuales[(int)TextoId.prueba_conduccion_ayuda_teclado];
    public static ImmutableArray<string> array_prueba_conduccion_ayuda_teclado => tablas[(int)TextoId.prueba_conduccion_ayuda_teclado];

    public static string prueba_conduccion_ayuda_automatica => actuales[(int)TextoId.prueba_conduccion_ayuda_automatica];
    public static ImmutableArray<string> array_prueba_conduccion_ayuda_automatica => tablas[(int)TextoId.prueba_conduccion_ayuda_automatica];

    public static string prueba_conduccion_ayuda_tactil => actuales[(int)TextoId.prueba_conduccion_ayuda_tactil];
    public static ImmutableArray<string> array_prueba_conduccion_ayuda_tactil => tablas[(int)TextoId.prueba_conduccion_ayuda_tactil];

    /// <summary>
    /// A warning that progress was not saved, separate from error_al_guardar_progreso in the saving
    /// group. A change to one message does not alter the other.
    /// </summary>
    public static string aviso_progreso_no_guardado => actuales[(int)TextoId.aviso_progreso_no_guardado];
    public static ImmutableArray<string> array_aviso_progreso_no_guardado => tablas[(int)TextoId.aviso_progreso_no_guardado];

    /// <summary>
    /// Starts a group of customisation captions that TextoEscenaPersonalizacion does not write.
    /// That class fills three labels, so code showing these buttons has to set and refresh their
    /// texts by itself.
    /// </summary>
    public static string boton_colores_carroceria => actuales[(int)TextoId.boton_colores_carroceria];
    public static ImmutableArray<string> array_boton_colores_carroceria => tablas[(int)TextoId.boton_colores_carroceria];

    public static string boton_ropa_casco => actuales[(int)TextoId.boton_ropa_casco];
    public static ImmutableArray<string> array_boton_ropa_casco => tablas[(int)TextoId.boton_ropa_casco];

    public static string boton_restablecer => actuales[(int)TextoId.boton_restablecer];
    public static ImmutableArray<string> array_boton_restablecer => tablas[(int)TextoId.boton_restablecer];

    /// <summary>
    /// One of four loading captions here, for the driver icon, number icon, clothing and helmet.
    /// Each is a full phrase with its own table, as is boton_cargar_librea earlier in the class, so
    /// a new word for loading has to be changed in all five.
    /// </summary>
    public static string boton_cargar_icono_piloto => actuales[(int)TextoId.boton_cargar_icono_piloto];
    public static ImmutableArray<string> array_boton_cargar_icono_piloto => tablas[(int)TextoId.boton_cargar_icono_piloto];

    public static string boton_cargar_icono_numero => actuales[(int)TextoId.boton_cargar_icono_numero];
    public static ImmutableArray<string> array_boton_cargar_icono_numero => tablas[(int)TextoId.boton_cargar_icono_numero];

    public static string boton_cargar_ropa => actuales[(int)TextoId.boton_cargar_ropa];
    public static ImmutableArray<string> array_boton_cargar_ropa => tablas[(int)TextoId.boton_cargar_ropa];

    public static string boton_cargar_casco => actuales[(int)TextoId.boton_cargar_casco];
    public static ImmutableArray<string> array_boton_cargar_casco => tablas[(int)TextoId.boton_cargar_casco];

    /// <summary>
    /// TextoEscenaTrofeos does not read this title; the label it fills is the one for
    /// campeonatos_ganados. Look elsewhere for the code that displays it before changing its
    /// wording.
    /// </summary>
    public static string titulo_trofeos => actuales[(int)TextoId.titulo_trofeos];
    public static ImmutableArray<string> array_titulo_trofeos => tablas[(int)TextoId.titulo_trofeos];

    /// <summary>
    /// Constructors and teams, in the next text, are separate titles. Some languages may use nearly
    /// the same word for both, so check the two translations side by side.
    /// </summary>
    public static string titulo_constructores => actuales[(int)TextoId.titulo_constructores];
    public static ImmutableArray<string> array_titulo_constructores => tablas[(int)TextoId.titulo_constructores];

    public static string titulo_equipos => actuales[(int)TextoId.titulo_equipos];
    public static ImmutableArray<string> array_titulo_equipos => tablas[(int)TextoId.titulo_equipos];

    public static string boton_galeria_libreas => actuales[(int)TextoId.boton_galeria_libreas];
    public static ImmutableArray<string> array_boton_galeria_libreas => tablas[(int)TextoId.boton_galeria_libreas];

    /// <summary>
    /// The last pair. Adding a text after it is the least disturbing place, because no existing
    /// position moves: append the member to TextoId, give it its entries in actuales and tablas,
    /// and add the two getters here with the same member in both.
    /// </summary>
    public static string teclas_carrera => actuales[(int)TextoId.teclas_carrera];
    public static ImmutableArray<string> array_teclas_carrera => tablas[(int)TextoId.teclas_carrera];
}
