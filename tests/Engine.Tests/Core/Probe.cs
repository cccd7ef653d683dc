/*
 * Supplies helpers for the engine's core tests: Probe turns lifecycle callbacks into journal
 * entries, RoutineRunner gives routines an owner, and Routines.Record builds a routine that writes
 * after each wait.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A component that writes every step it receives into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Probe>? OnCreateDo { get; set; }

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    /// <summary>
    /// Writes before running the hook, so whatever the hook adds to the journal lands between
    /// "create" and "enable".
    /// </summary>
    protected internal override void OnCreate() { Note("create"); OnCreateDo?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnFixedUpdate() => Note("fixed");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}

/// <summary>A component that only runs routines.</summary>
internal sealed class RoutineRunner : Component
{
}

internal static class Routines
{
    /// <summary>
    /// Yields before it writes, so nothing is recorded until the first wait ends. Label "f" with
    /// three repeats gives f0, f1 and f2, all waiting on the same object.
    /// </summary>
    public static IEnumerator Record(List<string> into, string label, object? wait, int repeats = 1)
    {
        for (int i = 0; i < repeats; i++)
        {
            yield return wait;
            into.Add($"{label}{i}");
        }
    }
}
