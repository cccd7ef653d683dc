namespace Game.State;

/// <summary>The livery of one car model for one driver: body texture and body colour.</summary>
/// <remarks>The colour is an index into the ten-colour body palette; the stored value is read as it is and kept
/// inside the palette where it selects a colour (<see cref="GetColorCarroceria"/>).</remarks>
public sealed class Coche
{
    public const string prefijo_clave_color = "IndiceColorCarroceriaIndiceCoche_";
    public const string infijo_clave_color = "_IndicePiloto_";
    /// <summary>Colours of the body palette; the default colour of a driver is its index modulo this.</summary>
    public const int numero_colores = 10;

    public bool textura_editable;
    public readonly int indice_coche;
    public readonly int indice_piloto;
    public Texture2D? textura_carroceria;
    public Texture2D? textura_carroceria_predeterminada;
    public int indice_color_carroceria;
    public readonly int indice_color_carroceria_predeterminado;

    /// <summary>Builds the livery of <paramref name="modelo"/> for roster index <paramref name="piloto"/>, with its stored colour.</summary>
    public Coche(int modelo, int piloto, bool editable)
    {
        indice_coche = modelo;
        indice_piloto = piloto;
        textura_editable = editable;
        indice_color_carroceria_predeterminado = ((piloto % numero_colores) + numero_colores) % numero_colores;
        indice_color_carroceria = GetIndiceColorCarroceriaGuardado();
    }

    /// <summary>Key of the stored body colour of a model and roster index.</summary>
    public static string ClaveColor(int modelo, int piloto) => ClavePreferencia.Unir(prefijo_clave_color, modelo, infijo_clave_color, piloto);

    /// <summary>The stored colour, or the default colour when none is stored.</summary>
    public int GetIndiceColorCarroceriaGuardado() =>
        Preferences.GetInt(ClaveColor(indice_coche, indice_piloto), indice_color_carroceria_predeterminado);

    /// <summary>Sets the colour and stores it.</summary>
    public void SetIndiceColorCarroceriaGuardado(int indice_color)
    {
        indice_color_carroceria = indice_color;
        Preferences.SetInt(ClaveColor(indice_coche, indice_piloto), indice_color);
    }

    /// <summary>Sets the default and current body texture, then puts on the saved body image of an editable livery.</summary>
    public void EstablecerTexturas(Texture2D? textura_predeterminada)
    {
        textura_carroceria_predeterminada = textura_predeterminada;
        textura_carroceria = textura_predeterminada;
        if (!textura_editable) return;
        var guardada = ImagenesGuardadas.Cargar(
            VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCarroceria(indice_coche, indice_piloto), ImagenesGuardadas.lado_maximo_textura);
        if (guardada != null) textura_carroceria = guardada;
    }

    /// <summary>Back to the default texture and colour (the colour is stored even when unchanged); the saved body image is deleted.</summary>
    public void ResetearCarroceria()
    {
        textura_carroceria = textura_carroceria_predeterminada;
        SetIndiceColorCarroceriaGuardado(indice_color_carroceria_predeterminado);
        ImagenesGuardadas.Borrar(VariablesGlobalesTexturasCargadas.GetNombreTexturaCargadaCarroceria(indice_coche, indice_piloto));
    }

    /// <summary>Drops the current and default body textures to free memory.</summary>
    public void LiberarTexturasCarroceria()
    {
        textura_carroceria = null;
        textura_carroceria_predeterminada = null;
    }

    public bool GetTexturaEditable() => textura_editable;
    public void SetTexturaEditable(bool editable) => textura_editable = editable;
    public Texture2D? GetTexturaCarroceria() => textura_carroceria;
    public void SetTexturaCarroceria(Texture2D? textura) => textura_carroceria = textura;
    public int GetIndiceColorCarroceria() => indice_color_carroceria;
    public void SetIndiceColorCarroceria(int indice_color) => indice_color_carroceria = indice_color;

    /// <summary>The body colour from the palette, the index kept inside it.</summary>
    public Color GetColorCarroceria() => VariablesGlobalesCoches.GetColorCarroceria(indice_color_carroceria);
}
