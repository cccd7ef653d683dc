/*
 * Exercises the development tools: the wall point and waypoint placers, the OBJ export, and the
 * step that turns placed chains into circuit data. The placer tests set up ground in a CochePrueba
 * world and call Colocar with a start point and a direction. The export tests write to a temporary
 * folder or check the log for refusals. The last test goes the whole way, from points to JSON,
 * back to data and then to a built circuit.
 */
using System.Numerics;
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Engine.Rendering;
using Game.AI;
using Game.Content;
using Game.DevTools;
using Game.Race;
using Game.State;
using Game.Tests.Car;
using Xunit;

namespace Game.Tests.DevTools;

public class HerramientasDesarrolloTests
{
    /// <summary>
    /// Lays a wide ground on layer 3 and returns a placer with its container set. activo is off, so
    /// the tests place points by calling Colocar themselves.
    /// </summary>
    private static CreadorPuntosMuros Placer(CochePrueba f)
    {
        var suelo = f.Suelo("Base", mitad: 2000f);
        suelo.Layer = 3;
        return f.World.Build(() =>
        {
            var e = new Entity(f.World, "Herramientas");
            var c = e.Add<CreadorPuntosMuros>();
            c.contenedor = new Entity(f.World, "Puntos");
            c.activo = false;
            return c;
        });
    }

    [Fact]
    public void Placed_wall_points_chain_one_to_the_next_and_the_1001st_stops_the_placer_with_a_log_line()
    {
        using var f = new CochePrueba();
        var placer = Placer(f);
        var registro = Log.Capture();
        try
        {
            // Spreads the points over a grid of 100 by 10, all starting 50 units up and aimed
            // down: point 250 lands at x 50, z 2.
            for (int i = 0; i < 1000; i++)
                Assert.NotNull(placer.Colocar(new Vector3(i % 100, 50f, i / 100), -Vector3.UnitY));
            Assert.Equal("PuntoMuro_999", placer.puntos[999]!.Entity.Name);
            Assert.Same(placer.puntos[1], placer.puntos[0]!.next);
            Assert.Same(placer.contenedor, placer.puntos[5]!.Entity.Parent);
            Assert.Null(placer.Colocar(new Vector3(0, 50f, 0), -Vector3.UnitY));
            // A second call past the limit shows that the refusal repeats while the log line does
            // not, which Assert.Single checks below.
            Assert.Null(placer.Colocar(new Vector3(0, 50f, 0), -Vector3.UnitY));
            Assert.Equal(1000, placer.n);
            Assert.Single(registro, l => l.Text.Contains("full"));
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void Waypoints_are_placed_on_the_road_only()
    {
        using var f = new CochePrueba();
        var base_ = f.Suelo("Base", centroX: 0f, mitad: 20f);
        var carretera = f.Suelo("Carretera", centroX: 100f, mitad: 20f);
        // The two grounds do not overlap: Base covers x from -20 to 20 and Carretera from 80 to
        // 120, so each call below meets only one of them.
        var w = f.World.Build(() => new Entity(f.World, "W").Add<CreadorWaypoints>());
        w.activo = false;
        Assert.Null(w.Colocar(new Vector3(0, 50f, 0), -Vector3.UnitY));
        var p = w.Colocar(new Vector3(100, 50f, 0), -Vector3.UnitY);
        Assert.Equal("Waypoint_0", p!.Name);
        Assert.NotNull(p.Get<Waypoint>());
    }

    [Theory]
    [InlineData("converted.obj", true)]
    [InlineData("../fuera.obj", false)]
    [InlineData("/etc/fuera.obj", false)]
    [InlineData("sub/fuera.obj", false)]
    [InlineData("..", false)]
    public void The_obj_export_writes_only_inside_dev_of_the_data_folder(string nombre, bool escribe)
    {
        // Each case gets its own folder, deleted in the finally block even when an assertion
        // fails.
        var carpeta = Directory.CreateTempSubdirectory("dev-obj-").FullName;
        Log.ToConsole = false;
        try
        {
            var mesh = new Mesh { Name = "tri", Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, Triangles = new[] { 0, 1, 2 } };
            var ruta = ConvertAssetToObj.Guardar(mesh, carpeta, nombre);
            Assert.Equal(escribe, ruta != null);
            // A refused name returns null and leaves no file to read, so the case ends here.
            if (ruta == null) return;
            Assert.Equal(Path.Combine(carpeta, "dev", nombre), ruta);
            // OBJ faces count vertices from 1, so the triangle 0, 1, 2 is written as 1 2 3.
            Assert.Equal("g tri\nv 0 0 0\nv 1 0 0\nv 0 1 0\n \nf 1 2 3\n", File.ReadAllText(ruta));
        }
        finally { Directory.Delete(carpeta, true); }
    }

    [Fact]
    public void The_obj_export_says_when_there_is_no_mesh()
    {
        var registro = Log.Capture();
        try
        {
            using var w = new World();
            // A string is no mesh at all, while an entity without a mesh is a possible holder that
            // lacks one; each gets its own log message.
            Assert.Null(ConvertAssetToObj.Guardar("texto", "/tmp"));
            Assert.Null(ConvertAssetToObj.Guardar(new Entity(w, "vacio"), "/tmp"));
            Assert.Contains(registro, l => l.Text == "El archivo .asset no representa un mesh válido.");
            Assert.Contains(registro, l => l.Text == "No se encontró un mesh en el archivo .asset.");
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void Exported_chains_are_circuit_data_that_build_a_wall_from_the_placed_points_and_a_racing_line()
    {
        var datos = Circuitos.Datos("CIRCUITO_OVALO_0");
        var muro = new List<Vector3> { new(0, 0, 0), new(30, 0, 0), new(30, 0, 30) };
        var t = new TrazadoCircuito(datos, LineaCentral.Generar(datos));
        // Takes twelve evenly spaced samples by integer division: with 600 samples the indices are
        // 0, 50, 100 and so on up to 550.
        var wps = Enumerable.Range(0, 12).Select(i => t.Puntos[i * t.Muestras / 12]).ToList();
        var json = EscenaDesarrollo.Json(EscenaDesarrollo.ConCadenas(datos, muro, wps));
        var leido = DatosCircuito.Leer(json);
        Assert.Equal(datos.Muros.Count + 1, leido.Muros.Count);
        Assert.Equal(3, leido.Muros[^1].Puntos!.Count);
        Assert.Equal(12, leido.Waypoints!.Count);
        // ConCadenas must leave its input alone: the waypoints appear in the data read back and
        // not in the source.
        Assert.Null(datos.Waypoints);

        Log.ToConsole = false;
        using var w = new World();
        PhysicsWorld.For(w);
        var c = w.Build(() => ConstructorCircuito.Construir(w, leido));
        // Three points make two wall pieces. The placed chain is last in the data but is looked up
        // second from last among the built walls.
        Assert.Equal(2, c.Muros[^2].piezas.Count);
        Assert.Equal(12, c.Waypoints.Count);
    }
}
