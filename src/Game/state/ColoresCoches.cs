namespace Game.State;

/// <summary>Named body colours; a livery's colour index refers to the body-colour palette instead.</summary>
public enum ColoresCoches
{
    blanco = 0,
    negro = 1,
    gris = 2,
    azul = 3,
    rojo = 4,
    verde = 5,
    amarillo = 6,
    naranja = 7,
    morado = 8,
}
