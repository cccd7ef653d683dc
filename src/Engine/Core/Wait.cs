/*
 * Each call only constructs a new wait object, for a routine to yield.
 */
namespace Engine;

/// <summary>Shorthands for routine waits: <c>yield return Wait.Seconds(2)</c>.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    /// <summary>
    /// Passes the delegate on without evaluating it here.
    /// </summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitFixedStep FixedStep() => new();
}
