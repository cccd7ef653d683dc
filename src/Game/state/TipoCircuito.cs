namespace Game.State;

/// <summary>Which circuit list a training or quick-race circuit index refers to.</summary>
public enum TipoCircuito
{
    circuitos_campeonato = 0,
    circuitos_libres = 1,
}
