namespace Game.Race;

/// <summary>What the pause menu's abandon button asks of the online race logic: the host and the client each leave
/// the match their own way. The online match implements it on its scene object.</summary>
public interface IAbandonoOnline
{
    bool EsHost { get; }
    void HostAbandonaPartidaDesdeUI();
    void ClienteAbandonaPartidaDesdeUI();
}
