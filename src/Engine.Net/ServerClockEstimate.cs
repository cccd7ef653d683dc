namespace Engine.Net;

/// <summary>A client's estimate of the server clock, from round trips: each sample says what the server
/// clock read when it answered; the half round trip is added for the way back. The sample with the shortest
/// recent round trip is trusted most (it waited least in queues), and the offset eases towards it, so the
/// shared clock neither jumps with jitter nor runs backwards.</summary>
public sealed class ServerClockEstimate
{
    private const int Window = 8;
    private readonly double[] sampleRtt = new double[Window];
    private readonly double[] sampleOffset = new double[Window];
    private int samples, next;
    private double lastReturned = double.NegativeInfinity;

    /// <summary>Share of the distance to the best sample's offset covered per sample.</summary>
    public double Smoothing { get; set; } = 0.2;

    /// <summary>A difference beyond which the offset jumps at once (a first sample, a server restart).</summary>
    public double SnapThreshold { get; set; } = 0.5;

    /// <summary>Server clock minus local clock, seconds.</summary>
    public double Offset { get; private set; }

    public bool HasSample => samples > 0;

    /// <summary>Latest round trip, seconds (-1 before the first).</summary>
    public double LastRoundTrip { get; private set; } = -1;

    /// <summary>Round trip smoothed over recent samples, seconds (-1 before the first).</summary>
    public double RoundTrip { get; private set; } = -1;

    /// <summary>Forgets every sample (a new connection).</summary>
    public void Reset()
    {
        samples = next = 0;
        Offset = 0;
        LastRoundTrip = RoundTrip = -1;
        lastReturned = double.NegativeInfinity;
    }

    /// <summary>Takes a rough first offset before any round trip (the server's time in its welcome).</summary>
    public void Seed(double serverTime, double localNow)
    {
        if (samples > 0) return;
        Offset = serverTime - localNow;
    }

    /// <summary>Adds one round trip: sent at <paramref name="localSent"/>, answered by the server at
    /// <paramref name="serverTime"/>, back at <paramref name="localNow"/>.</summary>
    public void AddSample(double localSent, double serverTime, double localNow)
    {
        double rtt = localNow - localSent;
        if (!(rtt >= 0) || double.IsInfinity(rtt) || !double.IsFinite(serverTime)) return;
        double offset = serverTime + rtt * 0.5 - localNow;
        sampleRtt[next] = rtt;
        sampleOffset[next] = offset;
        next = (next + 1) % Window;
        if (samples < Window) samples++;
        LastRoundTrip = rtt;
        RoundTrip = RoundTrip < 0 ? rtt : RoundTrip + (rtt - RoundTrip) * 0.25;

        int best = 0;
        for (int i = 1; i < samples; i++)
            if (sampleRtt[i] < sampleRtt[best]) best = i;
        double target = sampleOffset[best];
        if (samples == 1 || Math.Abs(target - Offset) > SnapThreshold) Offset = target;
        else Offset += (target - Offset) * Smoothing;
    }

    /// <summary>The server clock now, never earlier than a value returned before (unless it jumped by more
    /// than <see cref="SnapThreshold"/>, which is a new clock rather than a correction).</summary>
    public double ServerTime(double localNow)
    {
        double t = localNow + Offset;
        if (t < lastReturned && lastReturned - t < SnapThreshold) return lastReturned;
        lastReturned = t;
        return t;
    }
}
