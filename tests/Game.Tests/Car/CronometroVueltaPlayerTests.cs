/*
 * Checks the player's lap timer, which is fed a time step and the running checkpoint count and
 * returns a lap when ten more counts complete one.
 */
using Game.Car;

namespace Game.Tests.Car;

public class CronometroVueltaPlayerTests
{
    [Fact]
    public void First_pass_closes_no_lap_the_eleventh_closes_lap_one_and_the_21st_lap_two()
    {
        var c = new CronometroVueltaPlayer();
        var cerradas = new List<VueltaCompletada>();
        for (int cuenta = 1; cuenta <= 21; cuenta++)
        {
            // A few frames between checkpoints, the count rising on the last one.
            c.CalcularTiempoVuelta(1f, cuenta - 1);
            // Each count gets two calls of 1 s, so the ten counts of a lap add up to 20 s.
            if (c.CalcularTiempoVuelta(1f, cuenta) is { } v) cerradas.Add(v);
        }
        Assert.Equal(2, cerradas.Count);
        Assert.Equal(1, cerradas[0].lap);
        Assert.Equal(2, cerradas[1].lap);
        Assert.Equal(20f, cerradas[1].tiempo);
        Assert.Equal(3, c.lap);
        Assert.Equal(22, c.contador_vuelta);
    }

    [Fact]
    public void A_count_that_skips_ahead_is_not_followed()
    {
        var c = new CronometroVueltaPlayer();
        Assert.Null(c.CalcularTiempoVuelta(1f, 3));
        // The counter holds the next count expected; 3 arrives while 1 is awaited, so nothing
        // moves.
        Assert.Equal(1, c.contador_vuelta);
    }
}
