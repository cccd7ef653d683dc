namespace Game.State;

/// <summary>Tyre compound the track's weather asks for.</summary>
public enum TipoNeumaticoOptimo
{
    seco = 0,
    lluvia = 1,
}
