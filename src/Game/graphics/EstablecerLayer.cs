namespace Game.Graphics;

/// <summary>At its first frame puts its object and everything below it on layer <see cref="indice_layer"/>.</summary>
public sealed class EstablecerLayer : Component
{
    public int indice_layer;

    protected override void OnStart() => Establecer(Entity, indice_layer);

    public static void Establecer(Entity e, int capa)
    {
        e.Layer = capa;
        foreach (var hijo in e.Transform.Children) Establecer(hijo.Entity, capa);
    }
}
