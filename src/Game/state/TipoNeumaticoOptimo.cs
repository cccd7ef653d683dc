namespace Game.State;

/// <summary>Tyres the weather asks for.</summary>
public enum TipoNeumaticoOptimo
{
    seco = 0,
    lluvia = 1,
}
