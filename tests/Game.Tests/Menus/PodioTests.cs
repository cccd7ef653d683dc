/*
 * Checks what the podium scene leaves to the ear and to the eye: that the menu music returns once
 * after it, and that the parked cars stand clear of the steps, the drivers and one another. The
 * geometry test reduces each mesh to the eight corners of its bounds with Esquinas and compares
 * the boxes in pairs with Solapan. The two helpers belong together, since Solapan derives a box's
 * edges from the order in which Esquinas lists the corners.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Persistence;
using Engine.Rendering;
using Game.Menus;
using Game.Scenes;
using Game.State;
using Game.Tests.Career;

namespace Game.Tests.Menus;

public class PodioTests : MenusPrueba
{
    public PodioTests() => Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);

    /// <summary>
    /// The podium can run its course or be skipped with its button; both ways must pass through the
    /// intermediate scene, which restarts the music.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tras_un_podio_los_menus_vuelven_a_sonar_por_la_escena_intermedia(bool omitir)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Abrir(NombresEscenas.MenuPrincipal);
        var musica = MusicaFondo.instance!;
        // The pre-race menu's continue button silences the music for the race.
        musica.EliminarAudio();
        Carrera.Terminar(Carrera.JugadorEn(1));
        Abrir(NombresEscenas.Podium);
        Assert.DoesNotContain(World.FindAll<AudioSource>(), s => s.IsPlaying && s.Loop);
        if (omitir) Clic("BotonOmitir");
        // Podium (3 s and a 2 s fade), then the intermediate scene's 2 s.
        Avanzar(omitir ? 2.5f : 7.5f);
        Assert.Equal(NombresEscenas.ResumenCarrera, Activa);
        Assert.Contains(NombresEscenas.Intermedia, Cargas);
        Assert.Same(musica, MusicaFondo.instance);
        Assert.True(musica.sound_source is { IsPlaying: true, Loop: true });
        // Exactly one looping source may play, so a second copy of the music started by a scene on
        // the way would fail here.
        Assert.Single(World.FindAll<AudioSource>(), s => s.IsPlaying && s.Loop);
    }

    [Fact]
    public void Los_coches_aparcados_tras_el_podio_no_tocan_sus_bloques_ni_a_los_pilotos_ni_entre_si()
    {
        Carrera.Terminar(Carrera.Orden(5, 0, 9));
        Abrir(NombresEscenas.Podium);
        var coches = Enumerable.Range(1, 3).Select(k => Objeto("Coche_" + k)).ToArray();
        var obstaculos = new List<(string Nombre, Vector3[] Esquinas)>();
        for (int k = 1; k <= 3; k++)
        {
            // Boxes are gathered per mesh and not per object, so a car may pass close to a
            // driver's arm without counting as a hit on one large box.
            obstaculos.Add(("Escalon_" + k, Esquinas(Objeto("Escalon_" + k).Get<MeshRenderer>()!)));
            foreach (var r in Objeto("Piloto_" + k).GetAllInChildren<MeshRenderer>()) obstaculos.Add(("Piloto_" + k, Esquinas(r)));
        }
        for (int a = 0; a < 3; a++)
        {
            var piezas = coches[a].GetAllInChildren<MeshRenderer>().Select(Esquinas).ToList();
            // A car without meshes would pass the loops below with nothing to compare, so a
            // minimum of pieces is required first.
            Assert.True(piezas.Count >= 5, $"{coches[a].Name} has no body");
            // Parked behind the podium, as the camera sees it from the front.
            Assert.All(piezas, p => Assert.True(p.Min(v => v.Z) > PodioProcedural.FondoEscalon / 2f, $"{coches[a].Name} reaches in front of the steps' back"));
            foreach (var pieza in piezas)
            {
                foreach (var (nombre, bloque) in obstaculos)
                    Assert.False(Solapan(pieza, bloque), $"{coches[a].Name} stands inside {nombre}");
                // Starting at a + 1 tests each pair of cars once and never a car against itself.
                for (int b = a + 1; b < 3; b++)
                    foreach (var otra in coches[b].GetAllInChildren<MeshRenderer>().Select(Esquinas))
                        Assert.False(Solapan(pieza, otra), $"{coches[a].Name} stands inside {coches[b].Name}");
            }
        }
    }

    /// <summary>The eight world corners of a renderer's mesh bounds.</summary>
    private static Vector3[] Esquinas(MeshRenderer r)
    {
        var m = r.Mesh!;
        var (lo, hi) = (m.BoundsMin, m.BoundsMax);
        var mundo = r.Transform.LocalToWorld;
        // The three low bits of i choose low or high for X, Y and Z. For i = 5, binary 101, the
        // corner is high X, low Y, high Z.
        return Enumerable.Range(0, 8).Select(i => Vector3.Transform(new Vector3(
            (i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), mundo)).ToArray();
    }

    /// <summary>Two boxes given by their corners overlap unless some axis (a face normal of either, or a cross of
    /// their edges) separates them; touching faces do not count.</summary>
    private static bool Solapan(Vector3[] a, Vector3[] b)
    {
        // Corners 1, 2 and 4 differ from corner 0 along a single axis, so these differences are
        // the box's three edges, which also serve as its face normals.
        Vector3[] Ejes(Vector3[] c) => [c[1] - c[0], c[2] - c[0], c[4] - c[0]];
        var ea = Ejes(a);
        var eb = Ejes(b);
        var ejes = ea.Concat(eb).ToList();
        // Adds 9 crosses to the 6 edges, 15 axes in total, enough to decide for two rotated boxes.
        foreach (var u in ea) foreach (var v in eb) ejes.Add(Vector3.Cross(u, v));
        foreach (var eje in ejes)
        {
            // Parallel edges have a cross product of about zero, which gives no direction and
            // cannot be normalised.
            if (eje.LengthSquared() < 1e-8f) continue;
            var n = Vector3.Normalize(eje);
            float aMin = a.Min(p => Vector3.Dot(p, n)), aMax = a.Max(p => Vector3.Dot(p, n));
            float bMin = b.Min(p => Vector3.Dot(p, n)), bMax = b.Max(p => Vector3.Dot(p, n));
            // With a ending at 2.0 and b starting at 2.0, 2.0 <= 2.0001 holds and the boxes count
            // as apart. One such axis is enough to settle it.
            if (aMax <= bMin + 1e-4f || bMax <= aMin + 1e-4f) return false;
        }
        return true;
    }
}
