namespace Game.Online;

public sealed partial class SincronizacionCoche
{
    private const float QuatLimit = 0.70710677f;

    /// <summary>Top speed the snapshot carries, m/s.</summary>
    public float MaxSpeedMps => MathF.Max(maxSpeedKmH * 0.2777778f, 0.1f);

    /// <summary>Quantises <paramref name="v"/> over [min, max] to a signed 16-bit value (-32768 at min,
    /// 32767 at max), halves rounded to even; values outside saturate.</summary>
    public static short QFloatToS16(float v, float min, float max)
    {
        float q;
        if (min == max) q = 0;
        else
        {
            if (float.IsNaN(v)) v = min;
            v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
            float t = (v - min) / (max - min);
            q = Math.Clamp(t, 0f, 1f) * 65535f;
        }
        int n = (int)MathF.Round(q, MidpointRounding.ToEven);
        return (short)Math.Clamp(n - 32768, -32768, 32767);
    }

    /// <summary>The value a quantised <paramref name="q"/> stands for over [min, max].</summary>
    public static float S16ToFloat(short q, float min, float max)
    {
        float a = Math.Clamp((q + 32768) / 65535f, 0f, 1f);
        return min + (max - min) * a;
    }

    /// <summary>The rotation at unit length; the identity for a zero, tiny or non-finite one.</summary>
    public static Quaternion NormalizeSafe(Quaternion q)
    {
        float len = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);
        if (!(len >= float.Epsilon) || float.IsInfinity(len)) return Quaternion.Identity;
        return new Quaternion(q.X / len, q.Y / len, q.Z / len, q.W / len);
    }

    /// <summary>Smallest three: drops the largest component (the earlier one on a tie), made positive, and
    /// keeps the other three in x, y, z, w order scaled to ±32767 over ±1/√2.</summary>
    public static void PackQuaternion(Quaternion rotation, out short r0, out short r1, out short r2, out byte rIndex)
    {
        var q = NormalizeSafe(rotation);
        Span<float> c = stackalloc float[4] { q.X, q.Y, q.Z, q.W };
        int largest = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        if (c[largest] < 0)
            for (int i = 0; i < 4; i++) c[i] = -c[i];
        Span<short> kept = stackalloc short[3];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest) continue;
            float v = Math.Clamp(c[i], -QuatLimit, QuatLimit);
            kept[k++] = (short)MathF.Round(v / QuatLimit * 32767f, MidpointRounding.ToEven);
        }
        r0 = kept[0];
        r1 = kept[1];
        r2 = kept[2];
        rIndex = (byte)largest;
    }

    /// <summary>The rotation of a packed smallest three; an index above 3 counts as 3 (w dropped).</summary>
    public static Quaternion UnpackQuaternion(short r0, short r1, short r2, byte rIndex)
    {
        float a = Math.Clamp(r0 / 32767f * QuatLimit, -QuatLimit, QuatLimit);
        float b = Math.Clamp(r1 / 32767f * QuatLimit, -QuatLimit, QuatLimit);
        float c = Math.Clamp(r2 / 32767f * QuatLimit, -QuatLimit, QuatLimit);
        float l = MathF.Sqrt(MathF.Max(0f, 1f - (a * a + b * b + c * c)));
        var q = rIndex switch
        {
            0 => new Quaternion(l, a, b, c),
            1 => new Quaternion(a, l, b, c),
            2 => new Quaternion(a, b, l, c),
            _ => new Quaternion(a, b, c, l),
        };
        return NormalizeSafe(q);
    }

    /// <summary>Packs a body's pose and speed with a sequence number and a server time.</summary>
    public PackedCarState PackState(Vector3 p, Quaternion rotation, Vector3 velocity, ushort sequence, double serverNow)
    {
        var rot = NormalizeSafe(rotation);
        long sx = SectorOf(p.X), sz = SectorOf(p.Z);
        var s = new PackedCarState
        {
            px = QFloatToS16(p.X - sectorSize * sx, 0, sectorSize),
            py = QFloatToS16(p.Y, worldMin.Y, worldMax.Y),
            pz = QFloatToS16(p.Z - sectorSize * sz, 0, sectorSize),
            sectorX = (ushort)((sx + 32768) & 0xFFFF),
            sectorZ = (ushort)((sz + 32768) & 0xFFFF),
            seq = sequence,
            serverTime = (float)serverNow,
        };
        PackQuaternion(rot, out s.r0, out s.r1, out s.r2, out s.rIndex);
        float speed = velocity.Length();
        if (!float.IsFinite(speed)) speed = 0;
        s.speed = (ushort)Math.Clamp(MathF.Round(MathF.Min(speed, MaxSpeedMps) * 100f, MidpointRounding.ToEven), 0f, 65535f);
        return s;
    }

    private long SectorOf(float v)
    {
        if (!(sectorSize > 0) || !float.IsFinite(v)) return 0;
        double f = Math.Floor((double)v / sectorSize);
        return (long)Math.Clamp(f, int.MinValue, int.MaxValue);
    }

    /// <summary>A received snapshot in world units.</summary>
    public CarState UnpackToState(in PackedCarState s) => new()
    {
        pos = new Vector3(
            sectorSize * (s.sectorX - 32768) + S16ToFloat(s.px, 0, sectorSize),
            S16ToFloat(s.py, worldMin.Y, worldMax.Y),
            sectorSize * (s.sectorZ - 32768) + S16ToFloat(s.pz, 0, sectorSize)),
        rot = UnpackQuaternion(s.r0, s.r1, s.r2, s.rIndex),
        speed = MathF.Min(s.speed / 100f, MaxSpeedMps),
        serverTime = s.serverTime,
    };
}
