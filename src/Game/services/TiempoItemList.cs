namespace Game.Services;

/// <summary>A circuit's online ranking, in the server's order.</summary>
public sealed class TiempoItemList
{
    public List<TiempoOnline>? lista;
}
