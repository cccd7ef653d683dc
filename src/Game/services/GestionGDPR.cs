namespace Game.Services;

/// <summary>Asks the advertising provider for the user's consent: updates the consent information and shows
/// the consent form when one is required. The rewarded video loads nothing before this has finished.</summary>
public sealed class GestionGDPR : Component
{
    /// <summary>True once the consent step has ended (form closed, none needed, or an error logged).</summary>
    public bool Terminado { get; private set; }

    protected override void OnStart() => Solicitar();

    public void Solicitar()
    {
        var proveedor = PlataformaAnuncios.proveedor;
        proveedor.ActualizarConsentimiento(true, ColaHiloPrincipal.EnHiloPrincipal<string?>(error =>
        {
            if (error != null)
            {
                Log.Error("consent update failed: " + error);
                Terminado = true;
                return;
            }
            proveedor.MostrarFormularioConsentimientoSiHaceFalta(ColaHiloPrincipal.EnHiloPrincipal<string?>(errorFormulario =>
            {
                if (errorFormulario != null) Log.Error("consent form failed: " + errorFormulario);
                Terminado = true;
            }));
        }));
    }
}
