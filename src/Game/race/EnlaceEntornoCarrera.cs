namespace Game.Race;

/// <summary>Puts the race scene's environment in force for the scene's lifetime and the default one back after.</summary>
public sealed class EnlaceEntornoCarrera : Component
{
    private EntornoCarreraEscena? entorno;

    protected override void OnCreate()
    {
        entorno = new EntornoCarreraEscena();
        EntornoCarrera.Actual = entorno;
    }

    protected override void OnDestroy()
    {
        if (EntornoCarrera.Actual == entorno) EntornoCarrera.Restablecer();
    }
}
