/*
 * Holds the list of text names that TablasTextosTests compares with the keys of each language's
 * JSON table. That test sorts both sides with an ordinal comparison, so a name present on one side
 * only, or listed twice here, makes it fail for each language concerned. A new text therefore
 * needs an entry here and a non-empty value in every table, and a removed one has to leave both.
 * Generating this list from the game's own names would defeat the check, since a mistake there
 * would then appear on both sides and go unseen.
 */
namespace Game.Tests.Localisation;

/// <summary>The game's text names: the first 227, then the ones added since, in order, written out independently of the
/// game's own name list so that a renamed, dropped or reordered text is caught.</summary>
internal static class CatalogoTextos
{
    /// <summary>
    /// Spelling and case count to the letter, because the names are the JSON keys themselves:
    /// "idioma_ES" and "idioma_es" would be two different names, and "titulo_frozar_lluvia_inicio"
    /// has to stay as the tables write it. Numbered names such as "titulo_rango_0" to
    /// "titulo_rango_8" are separate entries, so a further rank needs its own line. New names go at
    /// the end, under a comment for their group. Readonly fixes only the reference, not the
    /// elements, and the array is shared by the tests that use it, so callers must only read it;
    /// OrderBy leaves it unchanged.
    /// </summary>
    public static readonly string[] Nombres =
    [
        "titulo_campeonato_stock", "titulo_carrera_rapida", "boton_entrenamiento", "carrera",
        "carrera_de_clasificacion", "boton_personalizacion", "titulo_opciones",
        "boton_iniciar_campeonato_mundial", "boton_siguiente_carrera_campeonato", "boton_clasificacion",
        "boton_clasificacion_fase_final", "piloto", "informacion_formato_campeonato", "informacion_fase_final",
        "boton_continuar", "boton_abandonar", "boton_finalizar_entrenamiento", "sonido_motor", "control",
        "info_condiciones_climaticas_actuales", "info_condiciones_climaticas_futuras", "texto_min", "vueltas",
        "vuelta", "ultima_vuelta", "final_carrera", "final_clasificacion", "final_entrenamiento",
        "colision_critica", "grip_reducido", "grip_bajo", "sin_grip", "boton_seleccion_neumaticos", "cargando",
        "boton_omitir", "nombre_neumaticos_blandos", "nombre_neumaticos_medios", "nombre_neumaticos_duros",
        "nombre_neumaticos_lluvia_intermedios", "nombre_neumaticos_lluvia_extrema", "nombre_neumaticos_stock",
        "titulo_resultado_clasificacion", "boton_menu_principal", "posicion", "tiempo_vuelta_ranking",
        "titulo_neumaticos", "dinero_ganado", "dinero_total", "puntos_conseguidos", "recompensas",
        "info_ver_video_recompensa", "recompensa_finalizacion_campeonato", "recompensa_ganador_campeonato",
        "mensaje_final_campeonato_ganado", "mensaje_final_campeonato_no_ganado", "titulo_subir_tiempo_vuelta",
        "titulo_inventario", "boton_mejoras", "boton_configuracion_coche", "boton_vender", "boton_reparar",
        "boton_cancelar", "boton_rendimiento", "titulo_chasis", "titulo_motor", "titulo_transmision",
        "titulo_suspension", "titulo_aerodinamica", "titulo_niveles_secundarios_requeridos",
        "tiempo_vuelta_actual", "informacion_piezas", "velocidad_maxima", "aceleracion", "manejo", "agarre",
        "frenos", "titulo_desgaste", "titulo_rendimiento_motor", "titulo_freno_motor",
        "titulo_relacion_marchas", "titulo_altura_suspension_delantera", "titulo_altura_suspension_trasera",
        "titulo_dureza_suspension_delantera", "titulo_dureza_suspension_trasera", "titulo_aleron_delantero",
        "titulo_aleron_trasero", "info_motor_simulacion", "info_transmision_simulacion",
        "info_suspension_simulacion", "info_aerodinamica_simulacion", "info_frenos_simulacion",
        "boton_guardar_configuracion", "info_rendimiento", "boton_unete_a_discord", "boton_cargar_librea",
        "informacion_personalizacion", "info_carga_textura", "tu_coche", "coche_ia", "titulo_campeonato",
        "boton_dificultad", "titulo_conduccion", "titulo_conduccion_arcade", "titulo_conduccion_simulacion",
        "info_conduccion_arcade", "info_conduccion_simulacion", "titulo_clima", "titulo_clima_despejado",
        "titulo_clima_lluvia", "titulo_clima_lluvia_intensa", "titulo_aleatorio",
        "titulo_frozar_lluvia_inicio", "titulo_horario_carrera", "titulo_dificultad_amateur",
        "titulo_dificultad_avanzado", "titulo_dificultad_profesional", "titulo_dificultad_extremo",
        "titulo_adelantamiento_ia", "titulo_adelantamiento_ia_conservadora",
        "titulo_adelantamiento_ia_equilibrada", "titulo_adelantamiento_ia_agresiva",
        "titulo_resistencia_coche", "titulo_resistencia_coche_baja", "titulo_resistencia_coche_media",
        "titulo_resistencia_coche_alta", "titulo_activado", "titulo_desactivado", "titulo_graficos_juego",
        "titulo_graficos_bajos", "titulo_graficos_medios", "titulo_graficos_altos",
        "titulo_graficos_muy_altos", "titulo_sonido_juego", "titulo_idioma_juego", "idioma_ES", "idioma_EN",
        "idioma_PT", "idioma_ID", "idioma_FR", "idioma_IT", "idioma_DE", "circuitos",
        "circuitos_del_campeonato", "circuitos_libres", "informacion_rango_necesario",
        "titulo_record_clasificacion", "nombre", "titulo_id_usuario", "tiempo", "titulo_fecha",
        "titulo_info_penalizaciones", "boton_tutorial_youtube", "titulo_guardado_progreso",
        "informacion_guardado_progreso", "informacion_restaurar_progreso", "boton_sincronizar",
        "boton_aceptar", "verificando_ID_DATA", "ID_DATA_VALIDO", "ID_DATA_incorrecto_restaurando",
        "conectando", "error_conexion", "progreso_guardado", "progreso_restaurado",
        "error_al_guardar_progreso", "error_al_restaurar_progreso", "codigo_bloqueado",
        "informacion_version_beta", "estadisticas", "carreras_disputadas", "carreras_ganadas",
        "podios_conseguidos", "campeonatos_ganados", "abandonos", "total_puntos_conseguidos",
        "puntos_de_prestigio_piloto", "titulo_rango_0", "titulo_rango_1", "titulo_rango_2", "titulo_rango_3",
        "titulo_rango_4", "titulo_rango_5", "titulo_rango_6", "titulo_rango_7", "titulo_rango_8",
        "boton_logros", "boton_genericos", "titulo_logro_0", "titulo_logro_1", "titulo_logro_2",
        "titulo_logro_3", "titulo_logro_4", "titulo_logro_5", "titulo_logro_6", "titulo_logro_7",
        "titulo_logro_8", "titulo_logro_9", "titulo_logro_10", "titulo_logro_11", "titulo_logro_12",
        "titulo_logro_13", "titulo_logro_14", "titulo_logro_15", "titulo_logro_16", "titulo_logro_17",
        "titulo_logro_18", "titulo_logro_19", "titulo_logro_20", "titulo_logro_21", "titulo_logro_22",
        "titulo_logro_23", "titulo_logro_24", "titulo_logro_25", "titulo_logro_26", "titulo_logro_27",
        "titulo_logro_28", "titulo_logro_29", "titulo_logro_30", "titulo_logro_31", "titulo_logro_32",
        "titulo_logro_33", "titulo_logro_34", "titulo_logro_35", "titulo_logro_36", "titulo_logro_37",
        "titulo_logro_38", "titulo_logro_39",
        // Added after the first 227: the drive test and the notice of a data folder that cannot be written.
        "prueba_conduccion_preparado", "prueba_conduccion_ayuda_teclado", "prueba_conduccion_ayuda_automatica",
        "prueba_conduccion_ayuda_tactil", "aviso_progreso_no_guardado",
        // The customisation scene's buttons.
        "boton_colores_carroceria", "boton_ropa_casco", "boton_restablecer", "boton_cargar_icono_piloto",
        "boton_cargar_icono_numero", "boton_cargar_ropa", "boton_cargar_casco",
        // Headings of the trophies, constructors and teams screens.
        "titulo_trofeos", "titulo_constructores", "titulo_equipos",
        // The customisation's gallery of liveries.
        "boton_galeria_libreas",
        // The race keys under the pause menu.
        "teclas_carrera",
    ];
}
