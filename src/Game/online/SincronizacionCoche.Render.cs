namespace Game.Online;

public sealed partial class SincronizacionCoche
{
    public const int BufferSize = 32;

    private readonly CarState[] buffer = new CarState[BufferSize];
    private int bufferStart, bufferCount;

    /// <summary>States held in the ring.</summary>
    public int BufferCount => bufferCount;

    /// <summary>The state at position <paramref name="i"/> of the ring, 0 the oldest.</summary>
    public CarState BufferAt(int i) => buffer[(bufferStart + i) % BufferSize];

    public static int NextIndex(int i) => (i + 1) % BufferSize;

    /// <summary>Whether a snapshot's time can be believed: finite, at most 1 s ahead of this peer's server
    /// clock, and newer than <paramref name="newest"/>. Anything else is a replay, a reordered straggler or
    /// a forged time that would freeze the car far in the future.</summary>
    public static bool TiempoAceptable(float serverTime, double now, double newest) =>
        float.IsFinite(serverTime) && serverTime <= now + 1.0 && serverTime > newest;

    private double NewestStored => bufferCount > 0 ? buffer[(bufferStart + bufferCount - 1) % BufferSize].serverTime : double.NegativeInfinity;

    /// <summary>Takes a received rotation to the hemisphere of the last one, so interpolation takes the short way.</summary>
    private Quaternion ContinueSign(Quaternion q)
    {
        if (haveLastReceived && Quaternion.Dot(q, lastReceivedRot) < 0) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        lastReceivedRot = q;
        haveLastReceived = true;
        return q;
    }

    /// <summary>Empties the ring and puts one state in it (the initial pose).</summary>
    public CarState RestartRing(in PackedCarState s)
    {
        var state = UnpackToState(s);
        state.rot = ContinueSign(state.rot);
        bufferStart = 0;
        bufferCount = 1;
        buffer[0] = state;
        return state;
    }

    /// <summary>Stores a received snapshot, unless its time is not acceptable; the 33rd overwrites the oldest.</summary>
    public bool StoreSnapshot(in PackedCarState s, double now)
    {
        if (!TiempoAceptable(s.serverTime, now, NewestStored)) return false;
        var state = UnpackToState(s);
        state.rot = ContinueSign(state.rot);
        buffer[(bufferStart + bufferCount) % BufferSize] = state;
        if (bufferCount < BufferSize) bufferCount++;
        else bufferStart = NextIndex(bufferStart);
        return true;
    }

    /// <summary>Forgets every stored state.</summary>
    public void ClearRing()
    {
        bufferStart = bufferCount = 0;
        haveLastReceived = false;
    }

    /// <summary>The pose to show at server time <paramref name="t"/>: interpolated between the two states
    /// around it (dropping those before), or extrapolated from the last one for at most
    /// <see cref="maxExtrapolation"/>. False with an empty ring.</summary>
    public bool RenderTarget(double t, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (bufferCount == 0) return false;
        while (bufferCount >= 2)
        {
            ref var prev = ref buffer[bufferStart];
            ref var next = ref buffer[NextIndex(bufferStart)];
            if (next.serverTime > t)
            {
                double span = next.serverTime - prev.serverTime;
                float alpha = span > 0 ? (float)Math.Clamp((t - prev.serverTime) / span, 0, 1) : 0f;
                var to = next.rot;
                if (Quaternion.Dot(prev.rot, to) < 0) to = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);
                position = prev.pos + (next.pos - prev.pos) * alpha;
                rotation = Quaternion.Slerp(prev.rot, to, alpha);
                return true;
            }
            bufferStart = NextIndex(bufferStart);
            bufferCount--;
        }
        var s = buffer[bufferStart];
        float dt = (float)Math.Clamp(t - s.serverTime, 0, maxExtrapolation);
        var forward = Vector3.Transform(Vector3.UnitZ, s.rot);
        position = s.pos + forward * s.speed * dt;
        rotation = s.rot;
        return true;
    }
}
