namespace Game.State;

/// <summary>The default suit and helmet textures that every driver wears until the player imports their own.</summary>
public static class VariablesGlobalesPilotos
{
    public const string RUTA_TEXTURA_ROPA = "TexturaRopaPredeterminada/TexturaRopa";
    public const string RUTA_TEXTURA_CASCO = "TexturaCascoPredeterminada/TexturaCasco";

    public static Texture2D? textura_ropa_predeterminada;
    public static Texture2D? textura_casco_predeterminada;

    /// <summary>Loads both default textures; one that cannot be loaded keeps the previous texture.</summary>
    public static void InicializarTexturasPredeterminadas()
    {
        textura_ropa_predeterminada = RecursosTexturas.Cargar(RUTA_TEXTURA_ROPA) ?? textura_ropa_predeterminada;
        textura_casco_predeterminada = RecursosTexturas.Cargar(RUTA_TEXTURA_CASCO) ?? textura_casco_predeterminada;
    }

    /// <summary>Loads the default suit and helmet, then dresses every roster record with them, a saved suit or
    /// helmet image taking precedence.</summary>
    public static void ReestablecerTexturasPilotos() => VariablesGlobalesLibreas.ReestablecerTexturasPilotos();

    internal static void ResetForTests()
    {
        textura_ropa_predeterminada = null;
        textura_casco_predeterminada = null;
    }
}
