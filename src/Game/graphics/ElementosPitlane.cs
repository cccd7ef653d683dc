namespace Game.Graphics;

/// <summary>Shows the circuit's own pit-lane tower (of four) at the first frame; scenes outside the table show none.</summary>
public sealed class ElementosPitlane : Component
{
    public Entity?[] array_torres_pitlane = new Entity?[4];

    protected override void OnStart()
    {
        foreach (var t in array_torres_pitlane) t?.SetActive(false);
        if (TablaEscenarios.De(Entity.World.Scenes.ActiveScene).Torre is { } i && i < array_torres_pitlane.Length)
            array_torres_pitlane[i]?.SetActive(true);
    }
}
