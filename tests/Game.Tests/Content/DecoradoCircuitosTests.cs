using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.Content;

public class DecoradoCircuitosTests
{
    [Theory]
    [MemberData(nameof(EscenaCircuito.Todas), MemberType = typeof(EscenaCircuito))]
    public void The_trackside_is_merged_into_few_meshes_and_nothing_low_stands_on_the_road(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var t = s.Circuito.Trazado;
        var escenario = s.World.Find("Escenario")!;
        var mallas = escenario.GetAllInChildren<MeshRenderer>();
        // The weather and the hour switch these on their own (the pit-lane towers, the floodlights lit and dark), so
        // they stay apart; so do the signs and crowd tiles drawn at random when the scene is made, the floodlights'
        // beams and the moving scenery; everything else is merged.
        string[] vestidos = ["TorrePitlane_", "FocosEncendidos", "FocosApagados", "MastilesFocos", "Letreros_", "Publico_", "HacesFocos"];
        var moviles = s.World.Find("Atracciones")!.GetAllInChildren<MeshRenderer>();
        var fijas = mallas.Where(r => !moviles.Contains(r) && !vestidos.Any(v => r.Entity.Name.StartsWith(v, StringComparison.Ordinal))).ToList();
        Assert.InRange(fijas.Count, 1, 3);
        // What stays apart stays few: a draw each (a street circuit lined with stands shows three crowd tiers a stand).
        Assert.InRange(mallas.Count - fijas.Count, 1, 60);
        Assert.NotNull(s.World.Find("LineasBorde_0"));
        foreach (var r in mallas.Where(m => m.Entity.Name is "Edificios" or "Arboles"))
            foreach (var v in r.Mesh!.Vertices)
            {
                var (_, lat, i) = t.Proyectar(v);
                // Only the start gantry's beam and lights span the road, well above a car's roof.
                if (MathF.Abs(lat) >= t.BordeCarretera || Vector3.Distance(v, t.Puntos[i]) > 40f) continue;
                float alto = v.Y - t.Altura(i, lat);
                Assert.False(alto > -0.5f && alto < 4f, $"{r.Entity.Name}: a vertex at {v} sits on the road (lateral {lat}, sample {i} at {t.Puntos[i]}, edge {t.BordeCarretera})");
            }
    }
}
