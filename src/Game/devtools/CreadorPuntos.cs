namespace Game.DevTools;

/// <summary>What the two point placers share: a table of 1000 slots, a click that casts a ray from the camera through
/// the pointer and, on a hit, places a copy of the template under the container and moves the camera over it.</summary>
public abstract class CreadorPuntos : Component
{
    public const int CAPACIDAD = 1000;
    public const float ALCANCE = 10000f;

    public Camera? camara;
    public Func<World, Entity>? prefab;
    public Entity? contenedor;
    public int n;
    /// <summary>The tool places on a left click only while active (the developer scene switches between the two).</summary>
    public bool activo = true;
    public bool lleno;

    protected abstract string Prefijo { get; }
    protected abstract float AlturaCamara { get; }
    protected virtual bool Acepta(RaycastHit hit) => true;
    protected abstract void Guardar(Entity punto, int indice);

    protected override void OnUpdate()
    {
        if (!activo || camara == null || !Entity.World.Input.GetMouseButtonDown(0)) return;
        var plataforma = Entity.World.Platform;
        var (o, d) = RayoRaton.Desde(camara, Entity.World.Input.MousePosition, plataforma.ScreenWidth, plataforma.ScreenHeight);
        Colocar(o, d);
    }

    /// <summary>Casts the ray and places a point at the hit; returns the point, or null.</summary>
    public Entity? Colocar(Vector3 origen, Vector3 direccion)
    {
        if (n >= CAPACIDAD)
        {
            if (!lleno) Log.Warning($"{Entity.Name}: the table of {CAPACIDAD} points is full; no more points are placed");
            lleno = true;
            return null;
        }
        if (!PhysicsQuery.Raycast(origen, direccion, out var hit, ALCANCE, PhysicsQuery.AllLayers) || !Acepta(hit)) return null;
        var punto = Entity.World.Build(() =>
        {
            var e = prefab != null ? prefab(Entity.World) : new Entity(Entity.World, Prefijo);
            e.Transform.SetParent(contenedor?.Transform, keepWorld: false);
            e.Transform.Position = hit.Point;
            e.Transform.Rotation = Quaternion.Identity;
            e.Name = Prefijo + n;
            return e;
        });
        if (camara != null)
        {
            camara.Transform.Position = new Vector3(hit.Point.X, AlturaCamara, hit.Point.Z);
            camara.Transform.LookAt(hit.Point, Vector3.UnitZ);
        }
        Guardar(punto, n);
        n++;
        return punto;
    }
}
