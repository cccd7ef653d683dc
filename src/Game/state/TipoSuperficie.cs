namespace Game.State;

/// <summary>Ground under a wheel.</summary>
public enum TipoSuperficie
{
    Base = 0,
    Asfalto = 1,
    AsfaltoPitlane = 2,
    Piano = 3,
    Acera = 4,
}
