namespace Game.Menus;

/// <summary>The achievements scene's own logic; its panel does the work.</summary>
public sealed class LogicaEscenaLogros : Component
{
}
