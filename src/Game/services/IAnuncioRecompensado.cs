namespace Game.Services;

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
