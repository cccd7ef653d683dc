/*
 * Checks the menu's circuit pictures by sampling their pixels: one test follows the centre line
 * and expects light road under it, the other reduces each free circuit's picture to a string and
 * expects no repeats.
 */
using Game.Content;

namespace Game.Tests.Content;

public class PinturaCircuitosTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(12, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_circuit_picture_draws_the_road_along_the_circuits_own_centre_line(int indice, bool libre)
    {
        var tex = ArteMenus.Circuito(indice, libre);
        // The line is asked for at the texture's own size, so its points can be used directly as
        // pixel coordinates.
        var linea = ArteMenus.LineaEnPixeles(indice, libre, tex.Width, tex.Height)!;
        Assert.NotNull(linea);
        foreach (var (x, y) in linea)
        {
            // The chequered start line crosses the road at its first point.
            if (MathF.Abs(x - linea[0].X) < 3 && MathF.Abs(y - linea[0].Y) < 8) continue;
            var c = tex.GetPixel((int)x, (int)y);
            Assert.True(c.R > 0.6f && c.G > 0.6f && c.B > 0.6f, $"no road at ({x:0}, {y:0})");
        }
        // It fills the picture rather than sitting in a corner.
        Assert.True(linea.Max(p => p.X) - linea.Min(p => p.X) > tex.Width * 0.4f || linea.Max(p => p.Y) - linea.Min(p => p.Y) > tex.Height * 0.6f);
    }

    [Fact]
    public void Every_free_circuit_has_a_picture_of_its_own()
    {
        // A signature has one character for each sixth pixel across and down, 1 where red is above
        // 0.6. Add returns false on a repeat, which fails the test and names the later picture.
        var firmas = new HashSet<string>();
        for (int i = 0; i < Game.State.VariablesGlobales.array_nombres_escenas_circuitos_libres.Length; i++)
        {
            var tex = ArteMenus.Circuito(i, true);
            var bits = new System.Text.StringBuilder();
            for (int y = 4; y < tex.Height; y += 6)
                for (int x = 4; x < tex.Width; x += 6)
                    bits.Append(tex.GetPixel(x, y).R > 0.6f ? '1' : '0');
            Assert.True(firmas.Add(bits.ToString()), $"picture {i} repeats another");
        }
    }
}
