namespace Game.Menus;

/// <summary>The click of the menu buttons and the scene change that waits for it.</summary>
public static class SonidoBoton
{
    /// <summary>Name of the object whose audio source is the click in every menu scene.</summary>
    public const string NombreObjeto = "SonidoPulsacion";

    /// <summary>The click source of the current scene, or null (and a warning) when the scene has none.</summary>
    public static AudioSource? Buscar(Component quien)
    {
        var fuente = quien.Entity.World.Find(NombreObjeto)?.Get<AudioSource>();
        if (fuente == null) Log.Warning($"{quien.GetType().Name}: no hay objeto {NombreObjeto} con sonido");
        return fuente;
    }

    /// <summary>Seconds a scene change waits so the click is heard.</summary>
    public static float Duracion(AudioSource? fuente) => fuente?.Clip?.Length ?? 0f;

    /// <summary>Plays the click and starts the guarded, delayed load of a scene on <paramref name="quien"/>.</summary>
    public static void PulsarYCargar(Component quien, AudioSource? fuente, string escena)
    {
        Herramientas.ActivarSonido(fuente);
        quien.StartRoutine(Herramientas.CargarEscena(escena, Duracion(fuente)));
    }
}
