namespace Game.Services;

/// <summary>Which advertising provider the game uses (a setting of the platform; the desktop has none).</summary>
public static class PlataformaAnuncios
{
    public static IProveedorAnuncios proveedor = new ProveedorAnunciosNinguno();
    /// <summary>The rewarded advert unit identifier.</summary>
    public static string unidad_anuncio_recompensado = "";

    internal static void ResetForTests()
    {
        proveedor = new ProveedorAnunciosNinguno();
        unidad_anuncio_recompensado = "";
        ColaHiloPrincipal.Vaciar();
    }
}
