namespace Game.Services;

/// <summary>The platform's advertising service: rewarded videos and the user's consent, nothing else.</summary>
/// <remarks>Every callback may arrive on a thread of the provider's own; the game hands each one to
/// <see cref="ColaHiloPrincipal"/> before it touches game state.</remarks>
public interface IProveedorAnuncios
{
    /// <summary>"none" on the desktop.</summary>
    string Nombre { get; }
    /// <summary>False when this platform has no adverts at all: a failed load is then not retried.</summary>
    bool Disponible { get; }
    void Inicializar(Action alCompletar);
    /// <summary>Loads a rewarded advert; the callback receives the advert, or none and an error text.</summary>
    void CargarRecompensado(string unidad, Action<IAnuncioRecompensado?, string?> alCargar);
    /// <summary>Updates the consent information; the callback receives an error text or null.</summary>
    void ActualizarConsentimiento(bool depuracionEspacioEconomicoEuropeo, Action<string?> alTerminar);
    /// <summary>Shows the consent form when one is required; the callback, when it is closed, receives an error text or null.</summary>
    void MostrarFormularioConsentimientoSiHaceFalta(Action<string?> alCerrar);
}

/// <summary>One loaded rewarded advert.</summary>
public interface IAnuncioRecompensado
{
    bool PuedeMostrarse();
    /// <summary>Shows the advert; the callback runs when the reward is earned, with its amount and type.</summary>
    void Mostrar(Action<double, string> alGanarRecompensa);
    void Destruir();
    string InformacionRespuesta { get; }
    event Action<long, string>? Pagado;
    event Action? Impresion;
    event Action? Clic;
    event Action? Abierto;
    event Action? Cerrado;
    event Action<string>? FalloAlAbrir;
}

/// <summary>The desktop's provider: there are no adverts, so every load fails and no consent form is needed.</summary>
public sealed class ProveedorAnunciosNinguno : IProveedorAnuncios
{
    public string Nombre => "none";
    public bool Disponible => false;
    public void Inicializar(Action alCompletar) => alCompletar();
    public void CargarRecompensado(string unidad, Action<IAnuncioRecompensado?, string?> alCargar) => alCargar(null, "no ad provider on this platform");
    public void ActualizarConsentimiento(bool depuracionEspacioEconomicoEuropeo, Action<string?> alTerminar) => alTerminar(null);
    public void MostrarFormularioConsentimientoSiHaceFalta(Action<string?> alCerrar) => alCerrar(null);
}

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
