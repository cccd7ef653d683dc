namespace Game.State;

/// <summary>Kind of result list.</summary>
public enum TipoListado
{
    Clasificacion = 0,
    Carrera = 1,
}
