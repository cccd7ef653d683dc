namespace Game.Menus;

/// <summary>The online records scene's logic component; the records list itself belongs to the online services.</summary>
public sealed class LogicaEscenaRecordsRankingOnline : Component
{
}
