namespace Game.State;

/// <summary>The two livery tables (one <see cref="Coche"/> per car model and driver) and the attaching of the
/// default body, suit and helmet textures to the liveries and the roster, with saved images taking precedence.</summary>
/// <remarks>Built once by the boot; the garage and the podium call the attaching again after the preload scene
/// has dropped the textures.</remarks>
public static class VariablesGlobalesLibreas
{
    /// <summary>Livery of car model 0 for each roster index (empty entries until the boot).</summary>
    public static Coche?[] array_coches_modelo_0 = new Coche?[VariablesGlobales.numero_pilotos];
    /// <summary>Livery of car model 1 for each roster index.</summary>
    public static Coche?[] array_coches_modelo_1 = new Coche?[VariablesGlobales.numero_pilotos];

    /// <summary>The livery table of a car model, or null for a model that has none.</summary>
    public static Coche?[]? ObtenerArrayModeloCoches(int modelo) => modelo switch
    {
        0 => array_coches_modelo_0,
        1 => array_coches_modelo_1,
        _ => null,
    };

    /// <summary>Builds both tables: for each roster index a model-0 and then a model-1 livery, both editable, with their stored colours.</summary>
    public static void ConstruirLibreas()
    {
        var modelo0 = new Coche?[VariablesGlobales.numero_pilotos];
        var modelo1 = new Coche?[VariablesGlobales.numero_pilotos];
        for (int i = 0; i < VariablesGlobales.numero_pilotos; i++)
        {
            modelo0[i] = new Coche(0, i, true);
            modelo1[i] = new Coche(1, i, true);
        }
        array_coches_modelo_0 = modelo0;
        array_coches_modelo_1 = modelo1;
    }

    /// <summary>Loads the default body textures and puts them on all 80 liveries, saved body images taking precedence.</summary>
    public static void ReestablecerTexturasCoches()
    {
        VariablesGlobalesCoches.InicializarTexturasPredeterminadas();
        var texturas = VariablesGlobalesCoches.array_texturas_carrocerias_predeterminadas;
        for (int i = 0; i < VariablesGlobales.numero_pilotos; i++)
        {
            array_coches_modelo_0[i]?.EstablecerTexturas(texturas[0]);
            array_coches_modelo_1[i]?.EstablecerTexturas(texturas[1]);
        }
    }

    /// <summary>Loads the default suit and helmet and puts them on the 40 drivers, saved suit and helmet images taking precedence.</summary>
    public static void ReestablecerTexturasPilotos()
    {
        VariablesGlobalesPilotos.InicializarTexturasPredeterminadas();
        foreach (var piloto in VariablesGlobales.array_pilotos)
            piloto?.EstablecerTexturasPiloto(VariablesGlobalesPilotos.textura_ropa_predeterminada, VariablesGlobalesPilotos.textura_casco_predeterminada);
    }

    internal static void ResetForTests()
    {
        array_coches_modelo_0 = new Coche?[VariablesGlobales.numero_pilotos];
        array_coches_modelo_1 = new Coche?[VariablesGlobales.numero_pilotos];
    }
}
