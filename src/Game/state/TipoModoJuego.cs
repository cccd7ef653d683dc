namespace Game.State;

/// <summary>Game mode of the race being prepared or driven.</summary>
public enum TipoModoJuego
{
    Campeonato = 0,
    Entrenamiento = 1,
    Clasificacion = 2,
    CarreraRapida = 3,
    Multijugador = 4,
}
