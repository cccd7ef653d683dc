using Game.Car;

namespace Game.Tests.Car;

public class LibreasIATests
{
    [Fact]
    public void Los_40_coches_no_repiten_color_y_dibujo_y_cada_uno_lleva_su_numero()
    {
        var pares = Enumerable.Range(0, 40).Select(i => (i % 10, LibreasIA.Patron(i))).ToHashSet();
        Assert.Equal(40, pares.Count);
        // Same pattern and stripe, different number: the pictures still differ, on the side disc only.
        var a = LibreasIA.Para(1);
        var b = LibreasIA.Para(4);
        Assert.NotEqual(a.Pixels, b.Pixels);
        Assert.Same(a, LibreasIA.Para(1));
        int distintos = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (a.Pixels[i] != b.Pixels[i]) distintos++;
        Assert.InRange(distintos, 1, 28 * 32);
    }
}
