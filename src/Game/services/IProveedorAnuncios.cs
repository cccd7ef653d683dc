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
