namespace Game.DevTools;

/// <summary>Places wall points with the mouse ("PuntoMuro_" + n), each chained to the one before it.</summary>
public sealed class CreadorPuntosMuros : CreadorPuntos
{
    public readonly ConexionPuntoMuro?[] puntos = new ConexionPuntoMuro?[CAPACIDAD];

    protected override string Prefijo => "PuntoMuro_";
    protected override float AlturaCamara => 100f;

    protected override void Guardar(Entity punto, int indice)
    {
        var c = punto.Get<ConexionPuntoMuro>() ?? punto.Add<ConexionPuntoMuro>();
        c.ajustar_a_terreno = false;
        puntos[indice] = c;
        if (indice >= 1) puntos[indice - 1]?.SetNext(c);
    }
}
