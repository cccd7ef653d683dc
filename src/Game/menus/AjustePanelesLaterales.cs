namespace Game.Menus;

/// <summary>On very wide screens (twice as wide as high or more) moves side panels towards the middle, by as much
/// as the reference panel would move when its position grows by a fifth per unit of aspect.</summary>
public sealed class AjustePanelesLaterales : Component
{
    public RectLayout? panel_referencia;
    public RectLayout?[] array_paneles_ajuste = [];
    public int aspect_ratio_pantalla;
    public float factor_desplazamiento_hacia_centro, desplazamiento_hacia_centro_pixeles;

    protected override void OnCreate()
    {
        var plataforma = Entity.World.Platform;
        aspect_ratio_pantalla = plataforma.ScreenHeight > 0 ? plataforma.ScreenWidth / plataforma.ScreenHeight : 1;
        factor_desplazamiento_hacia_centro = aspect_ratio_pantalla * 0.2f + 1f;
    }

    protected override void OnStart()
    {
        if (panel_referencia == null) return;
        float x = panel_referencia.Offset.X;
        desplazamiento_hacia_centro_pixeles = MathF.Abs(x - x * factor_desplazamiento_hacia_centro);
        if (aspect_ratio_pantalla < 2) return;
        float d = desplazamiento_hacia_centro_pixeles;
        foreach (var p in array_paneles_ajuste)
            if (p != null) p.Offset = new Vector2(p.Offset.X < 0f ? p.Offset.X - d : p.Offset.X + d, p.Offset.Y);
    }
}
