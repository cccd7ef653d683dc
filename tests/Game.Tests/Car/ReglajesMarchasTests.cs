/*
 * Checks the gear tables: which set an index selects, the speeds at which gears change and the
 * ratio for a gear.
 */
using Game.Car;

namespace Game.Tests.Car;

public class ReglajesMarchasTests
{
    [Theory]
    [InlineData(0, 70)]
    [InlineData(1, 80)]
    [InlineData(2, 90)]
    [InlineData(7, 90)]
    [InlineData(-1, 90)]
    public void Any_other_nonzero_index_takes_the_third_set(int indice, int primera)
    {
        Assert.Equal(primera, ReglajesMarchasStock.GetReglajesMarchas(indice)[0]);
        // The second table starts 10 higher for the same index, so index 0 gives 70 and 80.
        Assert.Equal(primera + 10, ReglajesMarchas.GetReglajesMarchas(indice)[0]);
    }

    [Fact]
    public void Returned_sets_are_copies()
    {
        // Were the stored array handed out, this write would make the next caller read 5.
        ReglajesMarchasStock.GetReglajesMarchas(1)[0] = 5;
        Assert.Equal(80, ReglajesMarchasStock.GetReglajesMarchas(1)[0]);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(79.9f, 0)]
    [InlineData(80f, 1)]
    [InlineData(139.99f, 1)]
    [InlineData(140f, 2)]
    [InlineData(170f, 3)]
    [InlineData(239f, 3)]
    [InlineData(240f, 4)]
    [InlineData(400f, 4)]
    public void Gear_changes_at_exact_thresholds(float kmh, int marcha)
    {
        // A threshold belongs to the higher gear: 79.9 stays in gear 0, 80 gives 1.
        Assert.Equal(marcha, ReglajesMarchasStock.MarchaSegunVelocidad(kmh, ReglajesMarchasStock.GetReglajesMarchas(1)));
    }

    [Theory]
    [InlineData(0, 2.6f)]
    [InlineData(4, 1.4f)]
    [InlineData(9, 1.4f)]
    public void Gear_ratio(int marcha, float ratio)
    {
        // Gear 9 lies past the last ratio and gets gear 4's.
        Assert.Equal(ratio, ReglajesMarchasStock.GetGearRatio(marcha));
    }
}
