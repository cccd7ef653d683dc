using System.Text.Json;

namespace Game.DevTools;

/// <summary>The developer scene on any circuit: the circuit seen from above, the mouse placing wall points (W) or
/// waypoints (P) on the ground with debug lines for the chains, the probes overlay, and exports into "dev" of the data
/// folder: E the circuit file with the placed chains, O the road's mesh as OBJ.</summary>
/// <remarks>Started with --scene DESARROLLO_CIRCUITO (with --circuit for the circuit). Arrow keys move the camera,
/// the mouse wheel raises and lowers it.</remarks>
public static class EscenaDesarrollo
{
    public const string Name = "DESARROLLO_CIRCUITO";

    /// <summary>The circuit to edit (the desktop's --circuit).</summary>
    public static string Circuito { get; set; } = "CIRCUITO_OVALO_0";

    public static void Build(World world)
    {
        string escena = Circuitos.EsCircuito(Circuito) ? Circuito : "CIRCUITO_OVALO_0";
        var c = Circuitos.Construir(world, escena);
        world.Render.Ambient = new Color(0.5f, 0.5f, 0.55f);
        world.Render.Fog = false;
        world.Render.SkyTop = new Color(0.22f, 0.42f, 0.78f);
        world.Render.SkyHorizon = new Color(0.62f, 0.72f, 0.85f);

        var inicio = c.PuntosParrilla.Count > 0 ? c.PuntosParrilla[0].Transform.Position : Vector3.Zero;
        var camara = new Entity(world, "CamaraDesarrollo").Add<Camera>();
        camara.FieldOfView = 60f;
        camara.Far = 5000f;
        camara.Transform.Position = inicio + new Vector3(0, 150f, 0);
        camara.Transform.LookAt(inicio, Vector3.UnitZ);

        var herramientas = new Entity(world, "HerramientasDesarrollo");
        var muros = herramientas.Add<CreadorPuntosMuros>();
        muros.camara = camara;
        muros.contenedor = new Entity(world, "PuntosMuroColocados");
        var wps = herramientas.Add<CreadorWaypoints>();
        wps.camara = camara;
        wps.contenedor = new Entity(world, "WaypointsColocados");
        wps.activo = false;
        var lineas = new Entity(world, "LineasDepuracion").Add<LineasDepuracion>();
        lineas.muros = muros;
        lineas.waypoints = wps;

        var canvas = new Entity(world, "CanvasDesarrollo");
        canvas.Add<Canvas>().DrawOrder = 40;
        var sondas = herramientas.Add<SondasDesarrollo>();
        sondas.fps = herramientas.Add<MostrarFPS>();
        sondas.memoria = herramientas.Add<GestionMemoria>();
        sondas.texto = ConstructorMenus.Texto(canvas, "TextoSondas", "", 20f, new Vector2(0f, 1f), new Vector2(16f, -20f), new Vector2(900f, 30f),
            TextAlignment.MiddleLeft, Color.White, true);
        var ayuda = ConstructorMenus.Texto(canvas, "TextoAyuda", "", 18f, new Vector2(0f, 0f), new Vector2(16f, 20f), new Vector2(1200f, 30f),
            TextAlignment.MiddleLeft, Color.White);
        var control = herramientas.Add<ControlDesarrollo>();
        control.circuito = c;
        control.muros = muros;
        control.waypoints = wps;
        control.camara = camara;
        control.ayuda = ayuda;
    }

    /// <summary>The circuit's data with the placed chains: the wall points as a wall run of their own (the track on its
    /// left) and the waypoints as the racing line, when there are enough of each.</summary>
    public static DatosCircuito ConCadenas(DatosCircuito datos, IReadOnlyList<Vector3> puntos_muro, IReadOnlyList<Vector3> waypoints)
    {
        var copia = DatosCircuito.Leer(JsonSerializer.Serialize(datos, DatosCircuito.Opciones));
        if (puntos_muro.Count >= 2)
            copia.Muros.Add(new DatosCircuito.Muro { Lado = 1, Puntos = puntos_muro.Select(p => new[] { Redondear(p.X), Redondear(p.Y), Redondear(p.Z) }).ToList() });
        if (waypoints.Count >= 3)
            copia.Waypoints = waypoints.Select(p => new[] { Redondear(p.X), Redondear(p.Z) }).ToList();
        return copia;
    }

    private static float Redondear(float x) => MathF.Round(x, 2);

    public static string Json(DatosCircuito d) =>
        JsonSerializer.Serialize(d, new JsonSerializerOptions(DatosCircuito.Opciones) { WriteIndented = true, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull });
}
