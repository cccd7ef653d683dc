/*
 * Checks how the starting grid is decided and how its spawn points are set down on the road. The
 * constructor fills the global driver list; the tests change those drivers through P, call
 * GestionadorParrilla and read the places back from the same objects. The last test needs no
 * drivers: it builds a small road in the inherited World and lets Parrilla lower its points onto
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

/// <summary>
/// Covers random places, places by qualifying time, the clearing of race data, the limit on the car
/// model and the ray that finds the road.
/// </summary>
public class ParrillaTests : EstadoPruebas
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the startup code runs again before every one
    /// of them.
    /// </summary>
    public ParrillaTests() => VariablesGlobalesInicializador.EjecutarArranque();

    /// <summary>
    /// Each read builds a new array, but its elements are the global drivers themselves, so a write
    /// through P[i] is seen by the code under test.
    /// </summary>
    private static Piloto[] P => VariablesGlobales.array_pilotos.Select(p => p!).ToArray();

    [Fact]
    public void La_parrilla_aleatoria_es_una_permutacion_con_puesto_de_carrera_igual_al_de_salida_y_cualquiera_en_la_pole()
    {
        var enPole = new HashSet<int>();
        // The fixed seed repeats the same 400 grids on every run, so a failure can be reproduced.
        var azar = new Random(3);
        for (int vez = 0; vez < 400; vez++)
        {
            GestionadorParrilla.AsignarPosicionesAleatorias(azar);
            // Sorted places equal to 0 to 39 mean that no place is missing or given twice.
            Assert.Equal(Enumerable.Range(0, 40), P.Select(p => p.posicion_clasificacion).OrderBy(x => x));
            Assert.All(P, p => Assert.Equal(p.posicion_clasificacion, p.posicion_carrera));
            enPole.Add(Array.FindIndex(P, p => p.posicion_clasificacion == 0));
        }
        // Driver 0 is checked on its own, since the count below could pass 30 without him. With
        // 400 even draws among 40 drivers, a given driver would miss the pole about 4 times in
        // 100,000, so that limit is loose.
        Assert.Contains(0, enPole);
        Assert.True(enPole.Count > 30, "every driver can start from the pole");
    }

    /// <summary>
    /// In the first row drivers 1 and 3 tie on 70 s and take places 0 and 1 in list order; 75 s and
    /// 80 s follow, and 1000 s comes behind all the others, at 39.
    /// </summary>
    public static IEnumerable<object[]> Tiempos => new[]
    {
        // best times of drivers 0..4 (the rest 90 s and above), expected places of drivers 0..4
        new object[] { new[] { 80f, 70f, 75f, 70f, 1000f }, new[] { 3, 0, 2, 1, 39 } },
        new object[] { new[] { 60f, 60f, 60f, 61f, 59f }, new[] { 1, 2, 3, 4, 0 } },
    };

    [Theory]
    [MemberData(nameof(Tiempos))]
    public void Por_tiempo_los_empates_van_en_orden_de_lista_y_cada_puesto_se_ocupa_una_vez(float[] tiempos, int[] puestos)
    {
        // Drivers beyond the row get 90 s plus their index, here 95 to 129 s: all different, and
        // slower than every listed time but the 1000 s.
        for (int i = 0; i < 40; i++) P[i].mejor_tiempo_clasificacion_piloto = i < tiempos.Length ? tiempos[i] : 90f + i;
        GestionadorParrilla.ActualizarPosicionesPilotosPorMejorTiempoClasificacion();
        Assert.Equal(Enumerable.Range(0, 40), P.Select(p => p.posicion_clasificacion).OrderBy(x => x));
        var esperado = puestos;
        for (int i = 0; i < esperado.Length; i++)
        {
            Assert.Equal(esperado[i], P[i].posicion_clasificacion);
            Assert.Equal(esperado[i], P[i].posicion_carrera);
        }
    }

    [Fact]
    public void Una_carrera_de_campeonato_tras_su_clasificacion_conserva_la_parrilla_y_vacia_paradas_y_gaps()
    {
        for (int i = 0; i < 40; i++)
        {
            // The grid is reversed, so driver 0 holds place 39. A cleanup that put places back in
            // list order would therefore be caught.
            P[i].posicion_clasificacion = P[i].posicion_carrera = 39 - i;
            P[i].AgregarParada(TipoNeumatico.lluvia, 3);
            P[i].tiempo_gap = 12.5f;
            P[i].contador_posicionadores = 51;
            P[i].abandono = true;
        }
        GestionadorParrilla.LimpiarDatosCarrera();
        Assert.All(P, p =>
        {
            Assert.Empty(p.lista_paradas);
            Assert.Equal(0f, p.tiempo_gap);
            Assert.Equal(0, p.contador_posicionadores);
            Assert.False(p.abandono);
            Assert.Equal(39 - p.indice_piloto, p.posicion_clasificacion);
        });
        Assert.True(VariablesGlobales.clasificacion_efectuada);
    }

    /// <summary>
    /// Numbers below 0 become 0 and numbers above 1 become 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    public void El_numero_de_coche_de_las_rutas_se_acota_a_los_dos_modelos(int guardado, int modelo) =>
        Assert.Equal(modelo, GestionadorParrilla.AcotarModelo(guardado));

    [Fact]
    public void El_rayo_de_la_parrilla_atraviesa_los_triggers_y_se_posa_en_la_carretera()
    {
        // The layers are static state, so they are reset here and again at the end, to leave
        // nothing behind for other tests.
        Layers.Reset();
        PhysicsWorld.For(World);
        var parrilla = World.Build(() =>
        {
            var road = new Entity(World, "Carretera") { Tag = "Carretera" };
            var b = road.Add<BoxCollider>();
            b.Size = new Vector3(100, 1, 100);
            // A box 1 high centred at -0.5 has its top at exactly y = 0, so the expected heights
            // can be read as heights above the road.
            b.Center = new Vector3(0, -0.5f, 0);
            // A checkpoint trigger over the grid and a solid roof that is not road.
            var trigger = new Entity(World, "Trigger") { Tag = "Carretera" };
            trigger.Transform.Position = new Vector3(0, 3, 0);
            var t = trigger.Add<BoxCollider>();
            t.IsTrigger = true;
            // Spans y 0 to 6 and encloses spawn point 0. It carries the road's tag, so only its
            // being a trigger can make the ray pass through it.
            t.Size = new Vector3(30, 6, 4);
            var roof = new Entity(World, "Techo");
            roof.Transform.Position = new Vector3(20, 10, 0);
            // Hangs over spawn point 1 with its underside at 9.5. The road continues beneath it,
            // yet that point must keep its height of 2, because the roof is solid and lacks the
            // road's tag.
            roof.Add<BoxCollider>().Size = new Vector3(4, 1, 4);

            var e = new Entity(World, Parrilla.NOMBRE_OBJETO);
            var s0 = new Entity(World, "PuntoSpawn_0", e);
            s0.Transform.Position = new Vector3(0, 2, 0);
            var s1 = new Entity(World, "PuntoSpawn_1", e);
            s1.Transform.Position = new Vector3(20, 2, 0);
            return e.Add<Parrilla>();
        });
        World.RunFrame(0.02f);
        parrilla.PegarPuntosCarretera();
        // Point 0 drops from 2 to 0.05 above the road's surface.
        Assert.Equal(0.05f, parrilla.puntos_spawn[0]!.Position.Y, 3);
        Assert.Equal(2f, parrilla.puntos_spawn[1]!.Position.Y, 3);
        Layers.Reset();
    }
}
