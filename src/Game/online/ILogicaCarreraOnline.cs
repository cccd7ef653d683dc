namespace Game.Online;

/// <summary>What the online positions ask of the online race logic on the "GameLogicMultijugador" object:
/// a lap notice for this peer's car, and a car's arrival (server).</summary>
public interface ILogicaCarreraOnline
{
    void OnLapCompletedFromServer();
    void RegistrarLlegadaServidor(ulong clientId);
}
