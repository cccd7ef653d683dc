/*
 * Cycles a fixed set of drop entities on and off under one parent entity, which is switched as a
 * whole with the rain. MontarGotas builds the parent and its drops; OnStart collects them from
 * padre_gotas_carroceria, so that field must be set before then. OnUpdate then walks the list with
 * indice_actual, one drop per step, and flips activando at each phase change.
 */
namespace Game.Car;

/// <summary>Raindrops on the car's body while it rains: one drop appears every 0.2 s for 5 s, then for 5 s drops
/// go one by one while more than half are showing, and so on; the drops are hidden when it stops raining.</summary>
public sealed class LluviaCarroceria : Component
{
    public Entity? padre_gotas_carroceria;
    public List<Entity> gotas_carroceria = new();
    public float tiempo_entre_cambios = 0.2f;
    public float tiempo_ultimo_cambio;
    public int indice_actual;
    public bool activando = true;
    public float tiempo_fase;
    public float duracion_fase = 5f;

    protected override void OnStart()
    {
        if (padre_gotas_carroceria == null) return;
        gotas_carroceria = padre_gotas_carroceria.Transform.Children.Select(t => t.Entity).ToList();
        foreach (var g in gotas_carroceria) g.SetActive(false);
        padre_gotas_carroceria.SetActive(false);
    }

    public int ContarGotasActivas() => gotas_carroceria.Count(g => g.ActiveSelf);

    protected override void OnUpdate()
    {
        if (padre_gotas_carroceria == null) return;
        if (!VariablesGlobales.lloviendo)
        {
            if (padre_gotas_carroceria.ActiveSelf) padre_gotas_carroceria.SetActive(false);
            return;
        }
        // Only the parent was switched off in the dry, so drops, phase and index resume where they
        // stopped.
        if (!padre_gotas_carroceria.ActiveSelf) padre_gotas_carroceria.SetActive(true);
        tiempo_fase += GameTime.Delta;
        if (tiempo_fase >= duracion_fase)
        {
            tiempo_fase = 0;
            indice_actual = 0;
            activando = !activando;
        }
        // Despite its name, tiempo_ultimo_cambio holds the earliest time of the next step. Sixteen
        // drops take about 3.2 s, after which the index stays past the end until the phase flips.
        if (GameTime.Time < tiempo_ultimo_cambio || indice_actual < 0 || indice_actual >= gotas_carroceria.Count) return;
        var gota = gotas_carroceria[indice_actual];
        // With 16 drops the removing pass hides the first eight, then the count is no longer above
        // 8 and the rest stay.
        if (activando) gota.SetActive(true);
        else if (ContarGotasActivas() > gotas_carroceria.Count / 2) gota.SetActive(false);
        indice_actual++;
        tiempo_ultimo_cambio = GameTime.Time + tiempo_entre_cambios;
    }

    /// <summary>Sixteen small drops on the upward faces of the body mesh (in the car's space), hidden at first.</summary>
    public static Entity MontarGotas(Entity coche, Mesh carroceria, Vector3 desplazamiento)
    {
        var world = coche.World;
        var padre = new Entity(world, "GotasCarroceria", coche);
        var malla = Primitives.Box(new Vector3(0.09f, 0.02f, 0.12f), "gota_carroceria");
        var material = new Material("GotaCarroceria") { Color = new Color(0.9f, 0.95f, 1f, 0.7f), Transparent = true };
        // A normal with Y above 0.7 lies within about 45 degrees of vertical; if none qualifies,
        // the parent is returned without drops.
        var arriba = Enumerable.Range(0, carroceria.Vertices.Length)
            .Where(i => i < carroceria.Normals.Length && carroceria.Normals[i].Y > 0.7f).ToList();
        // The fixed seed gives the same mesh the same layout each time; a vertex may be drawn
        // twice.
        var azar = new Random(16);
        for (int i = 0; i < 16 && arriba.Count > 0; i++)
        {
            int v = arriba[azar.Next(arriba.Count)];
            var g = new Entity(world, "GotaCarroceria_" + i, padre);
            g.Transform.LocalPosition = carroceria.Vertices[v] + desplazamiento + carroceria.Normals[v] * 0.006f;
            var r = g.Add<MeshRenderer>();
            r.Mesh = malla;
            r.Material = material;
            r.CastShadows = false;
            g.Add<GotaPegadaACarroceria>().superficieCollider = coche.Get<BoxCollider>();
        }
        return padre;
    }
}
