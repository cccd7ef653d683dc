/*
 * Each frame turns key presses into camera moves, a choice of placer or an export, then rebuilds
 * the help text from the resulting state. Elegir sets the activo flags that the placers read
 * before accepting a click, so one tool at most responds. Both exports leave their path in
 * ultimo_archivo, which the help text shows. The scene builder assigns the references after adding
 * the component, and each is checked for null before use.
 */
namespace Game.DevTools;

/// <summary>The developer scene's keys: W / P pick the wall-point or the waypoint placer, arrows and the wheel move the
/// camera, E exports the circuit file, O the road mesh as OBJ.</summary>
public sealed class ControlDesarrollo : Component
{
    public CircuitoConstruido? circuito;
    public CreadorPuntosMuros? muros;
    public CreadorWaypoints? waypoints;
    public Camera? camara;
    public UIText? ayuda;
    public string? ultimo_archivo;

    protected override void OnUpdate()
    {
        var input = Entity.World.Input;
        if (input.GetKeyDown(Key.W)) Elegir(muros: true);
        if (input.GetKeyDown(Key.P)) Elegir(muros: false);
        if (camara != null)
        {
            // Scaling by the frame time keeps the speed at 60 units a second: a 0.02 s frame moves
            // 1.2.
            float dt = Entity.World.Clock.RealDelta, v = 60f * dt;
            var t = camara.Transform;
            var d = Vector3.Zero;
            if (input.GetKey(Key.Left)) d.X -= v;
            if (input.GetKey(Key.Right)) d.X += v;
            if (input.GetKey(Key.Up)) d.Z += v;
            if (input.GetKey(Key.Down)) d.Z -= v;
            // The wheel is not scaled by dt; a reading of 1 lowers the camera 10 units.
            d.Y -= input.MouseWheel * 10f;
            if (d != Vector3.Zero) t.Position += d;
        }
        if (input.GetKeyDown(Key.E)) Exportar();
        if (input.GetKeyDown(Key.O) && circuito != null)
            ultimo_archivo = ConvertAssetToObj.Guardar(Entity.World.Find("Carretera_0"), Entity.World.Platform.DataFolder, circuito.Escena + "_carretera.obj");
        if (ayuda != null)
            ayuda.Text = $"{(muros?.activo == true ? "[W] wall points" : "W wall points")} {muros?.n ?? 0} · " +
                $"{(waypoints?.activo == true ? "[P] waypoints" : "P waypoints")} {waypoints?.n ?? 0} · click · E export · O OBJ" +
                (ultimo_archivo != null ? " · " + ultimo_archivo : "");
    }

    public void Elegir(bool muros)
    {
        if (this.muros != null) this.muros.activo = muros;
        if (waypoints != null) waypoints.activo = !muros;
    }

    /// <summary>Writes the circuit file with the placed chains into "dev" of the data folder; returns the path.</summary>
    public string? Exportar()
    {
        if (circuito == null) return null;
        // Colocar fills slots in order and then raises n, so Take(n) stops before the null slots
        // and p! holds.
        var pm = muros == null ? new List<Vector3>() : muros.puntos.Take(muros.n).Select(p => p!.Transform.Position).ToList();
        var pw = waypoints == null ? new List<Vector3>() : waypoints.puntos.Take(waypoints.n).Select(p => p!.Transform.Position).ToList();
        // ConCadenas edits a copy, so repeated exports do not pile up walls in circuito.Datos; it
        // ignores fewer than 2 wall points or 3 waypoints.
        var datos = EscenaDesarrollo.ConCadenas(circuito.Datos, pm, pw);
        var ruta = ConvertAssetToObj.Ruta(Entity.World.Platform.DataFolder, circuito.Escena + ".json");
        if (ruta == null) return null;
        Directory.CreateDirectory(Path.GetDirectoryName(ruta)!);
        // Writing beside the target and then moving keeps the previous file whole if the write
        // fails.
        File.WriteAllText(ruta + ".tmp", EscenaDesarrollo.Json(datos));
        File.Move(ruta + ".tmp", ruta, overwrite: true);
        Log.Info($"circuit file with {pm.Count} wall points and {pw.Count} waypoints written to {ruta}");
        ultimo_archivo = ruta;
        return ruta;
    }
}
