namespace Game.Services;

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
