namespace Game.State;

/// <summary>Kind of option shown by an option row of the options scene.</summary>
public enum TipoOpcionMenu
{
    conduccion = 0,
    vueltas = 1,
    correr_clasificacion = 2,
    clima = 3,
    forzar_lluvia = 4,
    horario = 5,
    dificultad_ia_campeonato = 6,
    dificultad_ia_carrera_rapida = 7,
    adelantamiento_ia = 8,
    resistencia_impactos = 9,
    nivel_graficos = 10,
    numero_fps = 11,
    idioma = 12,
    sonido = 13,
}
