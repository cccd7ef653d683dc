using System.Collections.Concurrent;

namespace Game.Services;

/// <summary>Hands work from other threads (the advertising provider's callbacks) to the main loop, which runs it
/// at its next frame through <see cref="Ejecutar"/>.</summary>
public static class ColaHiloPrincipal
{
    private static readonly ConcurrentQueue<Action> cola = new();

    /// <summary>Queues work from any thread.</summary>
    public static void Encolar(Action accion) => cola.Enqueue(accion);

    /// <summary>A callback that, wherever it is called, runs on the main thread.</summary>
    public static Action EnHiloPrincipal(Action accion) => () => Encolar(accion);
    public static Action<T> EnHiloPrincipal<T>(Action<T> accion) => x => Encolar(() => accion(x));
    public static Action<T1, T2> EnHiloPrincipal<T1, T2>(Action<T1, T2> accion) => (a, b) => Encolar(() => accion(a, b));

    public static int Pendientes => cola.Count;

    /// <summary>Runs the queued work, on the main thread only; work queued while it runs waits for the next frame.</summary>
    public static void Ejecutar()
    {
        for (int n = cola.Count; n > 0 && cola.TryDequeue(out var accion); n--)
        {
            try { accion(); }
            catch (Exception e) { Log.Error("callback failed on the main thread: " + e); }
        }
    }

    internal static void Vaciar() => cola.Clear();
}
