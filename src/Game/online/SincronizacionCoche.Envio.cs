namespace Game.Online;

/// <summary>Distance tier of the owner's sending: the farther the rival, the rarer and coarser the snapshots.</summary>
public enum LodTier
{
    Near = 0,
    Mid = 1,
    Far = 2,
    VeryFar = 3,
}

public sealed partial class SincronizacionCoche
{
    public float TierToHz(LodTier t) => t switch
    {
        LodTier.Near => nearHz,
        LodTier.Mid => midHz,
        LodTier.Far => farHz,
        _ => veryFarHz,
    };

    public float TierToKeyframe(LodTier t) => t switch
    {
        LodTier.Near => nearKeyframe,
        LodTier.Mid => midKeyframe,
        LodTier.Far => farKeyframe,
        _ => veryFarKeyframe,
    };

    /// <summary>Multiplier of the change thresholds per tier.</summary>
    public static float TierThresholdMultiplier(LodTier t) => t switch
    {
        LodTier.Near => 1f,
        LodTier.Mid => 1.75f,
        LodTier.Far => 2.5f,
        _ => 3.5f,
    };

    /// <summary>The tier for a distance to the rival, one step at most from <paramref name="current"/>, with
    /// <see cref="hysteresis"/> on each boundary; +∞ (no rival) is always Near.</summary>
    public LodTier GetLodTier(float d, LodTier current)
    {
        if (float.IsPositiveInfinity(d) || float.IsNaN(d)) return LodTier.Near;
        return current switch
        {
            LodTier.Near => d > nearDist + hysteresis ? LodTier.Mid : LodTier.Near,
            LodTier.Mid => d < nearDist - hysteresis ? LodTier.Near : d > midDist + hysteresis ? LodTier.Far : LodTier.Mid,
            LodTier.Far => d < midDist - hysteresis ? LodTier.Mid : d > farDist + hysteresis ? LodTier.VeryFar : LodTier.Far,
            _ => d < farDist - hysteresis ? LodTier.Far : LodTier.VeryFar,
        };
    }

    /// <summary>Resets the owner's timers and last-sent pose (at spawn).</summary>
    public void ResetSendState(Vector3 position, Quaternion rotation)
    {
        currentTier = LodTier.Near;
        currentHz = nearHz;
        keyframeTimer = nearKeyframe;
        sendTimer = 1f / MathF.Max(nearHz, 1f);
        lastSentPos = position;
        lastSentRot = NormalizeSafe(rotation);
        seq = 0;
    }

    /// <summary>Adds one to the sequence number (wrapping at 65536) and returns it.</summary>
    public ushort NextSeq() => ++seq;

    /// <summary>One physics step of the owner: advances the timers and, when a check falls due and the car
    /// moved, turned or the keyframe interval ran out, packs the snapshot to send.</summary>
    /// <param name="rivalDistance">Metres to the rival's car, +∞ when there is none.</param>
    public bool OwnerSendLoop(Vector3 position, Quaternion rotation, Vector3 velocity, float rivalDistance, float fixedDelta, double serverNow, out PackedCarState snapshot)
    {
        snapshot = default;
        var tier = GetLodTier(rivalDistance, currentTier);
        if (tier != currentTier)
        {
            currentTier = tier;
            currentHz = MathF.Max(TierToHz(tier), 0.1f);
            sendTimer = MathF.Min(sendTimer, 1f / currentHz);
            keyframeTimer = TierToKeyframe(tier);
        }
        sendTimer -= fixedDelta;
        keyframeTimer -= fixedDelta;
        if (sendTimer > 0) return false;
        sendTimer = 1f / currentHz;

        float m = TierThresholdMultiplier(currentTier);
        float speed = velocity.Length();
        float posLimit = (posThreshold + MathF.Min(speed / 100f, 1f) * (3f * posThreshold - posThreshold)) * m;
        var rot = NormalizeSafe(rotation);
        float moved = Vector3.Distance(position, lastSentPos);
        float c = MathF.Min(MathF.Abs(Quaternion.Dot(rot, lastSentRot)), 1f);
        float turned = c > 0.999999f ? 0f : 2f * MathF.Acos(c) * 57.29578f;
        if (!(moved > posLimit || turned > m * rotThresholdDeg || keyframeTimer <= 0)) return false;

        keyframeTimer = TierToKeyframe(currentTier);
        snapshot = PackState(position, rot, velocity, NextSeq(), serverNow);
        lastSentPos = position;
        lastSentRot = rot;
        return true;
    }
}
