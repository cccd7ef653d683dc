namespace Game.DevTools;

/// <summary>Places waypoints with the mouse ("Waypoint_" + n) on the road only (objects tagged "Carretera").</summary>
public sealed class CreadorWaypoints : CreadorPuntos
{
    public readonly Waypoint?[] puntos = new Waypoint?[CAPACIDAD];

    protected override string Prefijo => "Waypoint_";
    protected override float AlturaCamara => 50f;
    protected override bool Acepta(RaycastHit hit) => hit.Tag == EtiquetasCircuito.Carretera;

    protected override void Guardar(Entity punto, int indice)
    {
        var w = punto.Get<Waypoint>() ?? punto.Add<Waypoint>();
        puntos[indice] = w;
        if (indice >= 1 && puntos[indice - 1] is { } previo) previo.next = w;
    }
}
