namespace Game.State;

/// <summary>Loads a built-in texture by its resource path for the state classes (default body, suit and helmet).</summary>
/// <remarks>The content layer installs <see cref="Cargador"/> at start-up; until then, and for a path it does not
/// know, a load gives null and says so in the log, and the callers keep what they had.</remarks>
public static class RecursosTexturas
{
    /// <summary>The loader in use: resource path → texture, or null when there is none.</summary>
    public static Func<string, Texture2D?>? Cargador { get; set; }

    public static Texture2D? Cargar(string ruta)
    {
        var textura = Cargador?.Invoke(ruta);
        if (textura == null) Log.Warning($"textura no disponible: \"{ruta}\"");
        return textura;
    }

    internal static void ResetForTests() => Cargador = null;
}
