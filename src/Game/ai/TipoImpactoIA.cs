namespace Game.AI;

/// <summary>The crash state a contact starts for a computer car.</summary>
public enum TipoImpactoIA
{
    Ninguno,
    ConPlayer,
    ConIA,
}
