namespace Game.State;

/// <summary>One-use token of a finished race's result: the race sets it when it ends, the summary books the
/// result only when it can take the token, so loading the summary twice never books a race twice.</summary>
public static class ResultadoCarreraPendiente
{
    private static bool pendiente;

    /// <summary>True while a finished race waits to be booked.</summary>
    public static bool Pendiente => pendiente;

    /// <summary>Called by the race controller when the race ends.</summary>
    public static void Emitir() => pendiente = true;

    /// <summary>Takes the token: true once per finished race, false on every later call.</summary>
    public static bool Consumir()
    {
        if (!pendiente) return false;
        pendiente = false;
        return true;
    }

    internal static void ResetForTests() => pendiente = false;
}
