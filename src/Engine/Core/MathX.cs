using System.Numerics;

namespace Engine;

/// <summary>Small math helpers in the engine's conventions (degrees for angles, left-handed Y-up axes).</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler angles in degrees, applied Z, then X, then Y (roll, pitch, yaw).</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    /// <summary>Euler angles in degrees (each in 0..360) of a rotation built as in <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Forward and up of the rotation give yaw and pitch; roll comes from the right vector.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row vectors of System.Numerics matrices are the transformed basis axes.
        float sinPitch = -m.M32;
        float x = MathF.Asin(Math.Clamp(sinPitch, -1f, 1f));
        float y, z;
        if (MathF.Abs(sinPitch) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>Rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitZ, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    /// <summary>Signed smallest difference b − a in degrees, in −180..180.</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = Wrap360(b - a);
        return d > 180f ? d - 360f : d;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Shortest smoothing time <see cref="SmoothDamp"/> accepts: a time of 0 would divide by zero.</summary>
    public const float MinSmoothTime = 1e-4f;

    /// <summary>Critically damped approach of <paramref name="target"/> with smoothing time <paramref name="smoothTime"/>
    /// (clamped to at least <see cref="MinSmoothTime"/>); <paramref name="rate"/> carries the speed from frame to frame.
    /// A result that would pass the target stops on it with the rate at 0. A frame time of 0 changes nothing.</summary>
    public static float SmoothDamp(float current, float target, ref float rate, float smoothTime, float deltaTime)
    {
        float t = MathF.Max(MinSmoothTime, smoothTime);
        float dt = MathF.Max(0f, deltaTime);
        float omega = 2f / t;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (rate + omega * change) * dt;
        rate = (rate - omega * temp) * e;
        float result = target + (change + temp) * e;
        if (dt > 0f && (target - current > 0f) == (result > target))
        {
            result = target;
            rate = 0f;
        }
        return result;
    }

    /// <summary><see cref="SmoothDamp"/> for angles in degrees, along the shortest way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float rate, float smoothTime, float deltaTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref rate, smoothTime, deltaTime);

    /// <summary>Rounds half to even, the game's rounding everywhere.</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>Angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Angle from <paramref name="from"/> to <paramref name="to"/> in degrees, signed about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -a : a;
    }
}
