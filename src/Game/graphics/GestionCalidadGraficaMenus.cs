namespace Game.Graphics;

/// <summary>The fixed set-up of a menu scene's 3D view: shader detail 200 from its first frame.</summary>
public sealed class GestionCalidadGraficaMenus : Component
{
    protected override void OnStart() => Entity.World.Render.ShaderLevel = ShaderLevels.Standard;
}
