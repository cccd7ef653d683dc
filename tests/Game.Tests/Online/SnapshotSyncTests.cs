/*
 * Covers when the owner of a car sends snapshots and how a receiver buffers and renders them, both
 * through SincronizacionCoche. On the sending side, OwnerSendLoop is stepped along a scripted path
 * and the distance to a rival sets the tier, and with it the rate. On the receiving side,
 * StoreSnapshot fills a time-ordered buffer that RenderTarget reads and trims, so the order of
 * calls matters there.
 */
using System.Numerics;
using Engine.Net;
using Game.Online;

namespace Game.Tests.Online;

public class SnapshotSyncTests
{
    /// <summary>
    /// The way out and the way back have different limits: Near gives way above 230 m but Mid
    /// returns to Near below 70 m, so a rival hovering at one distance does not flip the tier. 5000
    /// m from Near still gives Mid, one step. An infinite distance is the exception and goes from
    /// Far straight to Near.
    /// </summary>
    [Theory]
    [InlineData(LodTier.Near, 230f, LodTier.Near)]
    [InlineData(LodTier.Near, 231f, LodTier.Mid)]
    [InlineData(LodTier.Near, 5000f, LodTier.Mid)]
    [InlineData(LodTier.Mid, 69f, LodTier.Near)]
    [InlineData(LodTier.Mid, 70f, LodTier.Mid)]
    [InlineData(LodTier.Mid, 381f, LodTier.Far)]
    [InlineData(LodTier.Far, 219f, LodTier.Mid)]
    [InlineData(LodTier.Far, 681f, LodTier.VeryFar)]
    [InlineData(LodTier.VeryFar, 519f, LodTier.Far)]
    [InlineData(LodTier.VeryFar, 520f, LodTier.VeryFar)]
    [InlineData(LodTier.Far, float.PositiveInfinity, LodTier.Near)]
    public void Tiers_move_one_step_at_a_time_with_hysteresis(LodTier from, float d, LodTier expected)
    {
        Assert.Equal(expected, new SincronizacionCoche().GetLodTier(d, from));
    }

    /// <summary>
    /// Steps the owner at 50 Hz along path, a function of time, and returns the times at which
    /// OwnerSendLoop asked for a send. With reset false the tier and send state of the earlier call
    /// are kept, while time and path start again from 0.
    /// </summary>
    private static List<float> SendTimes(SincronizacionCoche s, Func<float, Vector3> path, float seconds, float rivalDistance = float.PositiveInfinity, bool reset = true)
    {
        const float dt = 0.02f;
        if (reset) s.ResetSendState(path(0), Quaternion.Identity);
        var times = new List<float>();
        // Starting at 1 keeps path(t - dt) from being asked for a negative time; the small margin
        // keeps float rounding from losing the last step.
        for (int i = 1; i * dt <= seconds + 1e-4f; i++)
        {
            float t = i * dt;
            var v = (path(t) - path(t - dt)) / dt;
            if (s.OwnerSendLoop(path(t), Quaternion.Identity, v, rivalDistance, dt, t, out _)) times.Add(t);
        }
        return times;
    }

    [Fact]
    public void A_car_standing_still_sends_only_its_keyframe_every_0_45_s()
    {
        var times = SendTimes(new SincronizacionCoche(), _ => new Vector3(5, 0, 5), 2f);
        // Four intervals of at least 0.45 s fit into 2 s; a fifth send would need 2.25 s.
        Assert.Equal(4, times.Count);
        Assert.InRange(times[0], 0.45f, 0.45f + 0.06f);
        // Sends fall on 20 ms steps, so 0.45 s is first passed at 0.46 s; the margin allows three
        // steps.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.45f, 0.45f + 0.06f);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, LodTier.Near, 25)]
    [InlineData(260f, LodTier.Mid, 6)]
    [InlineData(400f, LodTier.Far, 2)]
    [InlineData(700f, LodTier.VeryFar, 1)]
    public void A_moving_car_sends_at_its_tiers_rate(float distance, LodTier tier, int perSecond)
    {
        var s = new SincronizacionCoche();
        // Settle into the tier first (one step per check), then count over 4 s.
        SendTimes(s, t => new Vector3(0, 0, 40 * t), 10f, distance);
        Assert.Equal(tier, s.CurrentTier);
        var times = SendTimes(s, t => new Vector3(0, 0, 40 * t), 4f, distance, reset: false);
        // The band is wide because a count over 4 s is coarse: at 1 per second, 2 to 4 sends pass.
        Assert.InRange(times.Count / 4f, perSecond * 0.45f, perSecond * 1.1f);
    }

    /// <summary>
    /// Every snapshot carries sequence number 1, so these tests order them by time alone.
    /// </summary>
    private static PackedCarState At(SincronizacionCoche s, float z, double time, float speed = 0) =>
        s.PackState(new Vector3(0, 0, z), Quaternion.Identity, new Vector3(0, 0, speed), 1, time);

    [Fact]
    public void The_33rd_snapshot_overwrites_the_oldest()
    {
        var s = new SincronizacionCoche();
        // The clock stands at 100, ahead of all 33 times, so none is refused for lying in the
        // future.
        for (int i = 1; i <= 33; i++) Assert.True(s.StoreSnapshot(At(s, i, i), now: 100));
        Assert.Equal(32, s.BufferCount);
        Assert.Equal(2.0, s.BufferAt(0).serverTime);
        Assert.Equal(33.0, s.BufferAt(31).serverTime);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(11.5f)]      // more than 1 s ahead of the clock (10)
    [InlineData(5f)]         // the newest stored
    [InlineData(4f)]         // older than it
    public void A_snapshot_with_an_unbelievable_time_is_dropped(float time)
    {
        var s = new SincronizacionCoche();
        Assert.True(s.StoreSnapshot(At(s, 1, 5), now: 10));
        var bad = At(s, 50, 0);
        // The time is written into the packed state directly, so the test value reaches
        // StoreSnapshot without passing through PackState.
        bad.serverTime = time;
        Assert.False(s.StoreSnapshot(bad, now: 10));
        Assert.Equal(1, s.BufferCount);
        // 10.9 is less than 1 s ahead of the clock and is accepted. It also shows that a refused
        // snapshot leaves no trace: had 11.5 or infinity become the newest time, this one would be
        // too old.
        Assert.True(s.StoreSnapshot(At(s, 2, 10.9), now: 10));
    }

    [Fact]
    public void Rendering_interpolates_between_the_states_around_the_render_time()
    {
        var s = new SincronizacionCoche();
        s.StoreSnapshot(At(s, 0, 1), 10);
        s.StoreSnapshot(At(s, 10, 2), 10);
        s.StoreSnapshot(At(s, 30, 3), 10);

        // Render times must go forward here: the call at 2.25 discards the state at 1, which this
        // earlier call still needs.
        Assert.True(s.RenderTarget(0.5, out var early, out _));
        Assert.Equal(0f, early.Z, 2);                     // before every state: the oldest
        s.RenderTarget(2.25, out var mid, out _);
        Assert.Equal(15f, mid.Z, 2);                      // a quarter of the way from 10 to 30
        Assert.Equal(2, s.BufferCount);                   // the state before the pair is dropped
    }

    [Fact]
    public void With_one_state_left_the_car_is_extrapolated_for_at_most_20_ms()
    {
        var s = new SincronizacionCoche();
        s.StoreSnapshot(At(s, 7, 1, speed: 50), 10);
        s.RenderTarget(2, out var p, out var q);
        // The render time is a full second past the state, yet the car moves 50 * 0.02 = 1 m, to
        // 8, and not 50 m.
        Assert.Equal(7f + 50f * 0.02f, p.Z, 2);
        Assert.Equal(Quaternion.Identity, q);
    }
}
