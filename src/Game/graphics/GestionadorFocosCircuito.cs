namespace Game.Graphics;

/// <summary>When created, shows the floodlights' light (the group <see cref="luces"/>) exactly for rain or night.</summary>
public sealed class GestionadorFocosCircuito : Component
{
    public Entity? luces;

    protected override void OnCreate() => luces?.SetActive(TablaEscenarios.LluviaONoche());
}
