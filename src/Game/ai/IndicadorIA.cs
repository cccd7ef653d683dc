namespace Game.AI;

/// <summary>A computer car's floating name tag: the driver's name in capitals and the race position, turned to the camera.</summary>
public sealed class IndicadorIA : Component
{
    public const string nombre_camara_cabina = "ObjetoCamaraCabina";
    public const string nombre_camara_exterior = "ObjetoCamaraExterior";

    public Entity? coche;
    public Piloto? piloto;
    public Texto3D? nombre_piloto;
    public Texto3D? posicion_piloto;
    public int ultima_posicion = -1;
    public Transform? camara_cabina;
    public Transform? camara_exterior;
    /// <summary>The race view in force (0 exterior near, 1 exterior far, 2 cockpit); exterior when the race has no camera switch.</summary>
    public Func<int>? script_cambio_camara;
    /// <summary>The drawing camera, looked at when the race has neither camera object; taken each time the tag shows.</summary>
    private Transform? camara_principal;

    protected override void OnEnable() => camara_principal = Camera.Main?.Transform;

    protected override void OnStart()
    {
        coche ??= DetectorCoches.Raiz(Entity);
        camara_cabina ??= Entity.World.Find(nombre_camara_cabina)?.Transform;
        camara_exterior ??= Entity.World.Find(nombre_camara_exterior)?.Transform;
        // The view switch of the race, so the tag turns to the cockpit camera in the cockpit view.
        if (script_cambio_camara == null && Entity.World.FindFirst<Game.Race.CambioCamara>() is { } cambio)
            script_cambio_camara = () => cambio.estado_camara;
        piloto ??= VariablesGlobales.GetPilotoSegunTag(coche.Tag);
        if (nombre_piloto != null && piloto != null) nombre_piloto.texto = piloto.nombre_piloto.ToUpperInvariant();
    }

    protected override void OnUpdate()
    {
        if (piloto != null && piloto.posicion_carrera != ultima_posicion)
        {
            ultima_posicion = piloto.posicion_carrera;
            if (posicion_piloto != null) posicion_piloto.texto = TextoPosicion(ultima_posicion);
        }
        var camara = ((script_cambio_camara?.Invoke() ?? 0) > 1 ? camara_cabina : camara_exterior) ?? camara_principal;
        if (camara != null) Entity.Transform.LookAt(camara.Position);
    }

    /// <summary>The 1-based position text, from the pre-built strings when they exist.</summary>
    public static string TextoPosicion(int posicion_carrera)
    {
        int n = posicion_carrera + 1;
        var tabla = VariablesGlobales.array_enteros_string;
        return n >= 0 && n < tabla.Length && tabla[n] != null ? tabla[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
