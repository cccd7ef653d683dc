/*
 * Checks floodlights on loaded circuits by projecting each lamp vertex onto the track layout,
 * which gives its lap distance, lateral offset and nearest sample, and checks that another circuit
 * has the plain mast mesh and no tower object.
 */
using Engine.Rendering;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>The night circuits' floodlight masts, built from their data's runs.</summary>
public class FocosCircuitosTests
{
    [Theory]
    [InlineData("CIRCUITO_ABU_DHABI")]
    [InlineData("CIRCUITO_QATAR")]
    public void Lamp_banks_stand_high_beside_the_whole_lap_in_their_own_switched_groups(string escena)
    {
        using var s = new EscenaCircuito(escena);
        var t = s.Circuito.Trazado;
        var encendidas = s.World.Find("FocosEncendidosTorres")!;
        var apagadas = s.World.Find("FocosApagadosTorres")!;
        // Each group hangs under the holder the weather switches, so rain or night lights them and nothing else.
        Assert.Equal("FocosEncendidos", encendidas.Transform.Parent!.Entity.Name);
        Assert.Equal("FocosApagados", apagadas.Transform.Parent!.Entity.Name);
        var malla = encendidas.Get<MeshRenderer>()!.Mesh!;
        // Only the lit mesh is measured below; the dark one is held to the same vertex count.
        Assert.Equal(malla.Vertices.Length, apagadas.Get<MeshRenderer>()!.Mesh!.Vertices.Length);

        const float tramo = 150f;
        // Ceiling gives the last partial stretch its own slot: a 5,000 m lap needs 34, the last
        // from 4,950 m.
        var cubiertos = new bool[(int)MathF.Ceiling(t.Longitud / tramo)];
        foreach (var v in malla.Vertices)
        {
            var (d, lat, i) = t.Proyectar(v);
            int lado = TrazadoCircuito.Lado(lat);
            Assert.True(MathF.Abs(lat) > t.BordeBase[lado][i], $"a lamp at {v} hangs over the run-off (lateral {lat:0.0})");
            Assert.True(v.Y - t.Puntos[i].Y > 20f, $"a lamp at {v} is only {v.Y - t.Puntos[i].Y:0.0} m above the road");
            // Min keeps a vertex at exactly the full lap length in range: on a 4,500 m lap, 4,500
            // / 150 is 30, one past the last index, 29.
            cubiertos[Math.Min(cubiertos.Length - 1, (int)(d / tramo))] = true;
        }
        Assert.All(cubiertos, c => Assert.True(c, "a stretch of the lap has no floodlight"));
    }

    [Fact]
    public void A_circuit_without_runs_keeps_its_plain_masts()
    {
        using var s = new EscenaCircuito("CIRCUITO_BAHRAIN");
        Assert.NotNull(s.World.Find("FocosEncendidos")!.Get<MeshRenderer>());
        Assert.Null(s.World.Find("FocosEncendidosTorres"));
    }
}
