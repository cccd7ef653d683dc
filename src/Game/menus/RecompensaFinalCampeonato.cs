namespace Game.Menus;

/// <summary>The end-of-championship reward, owed from the booking of the last round until the end panel pays
/// it, once.</summary>
/// <remarks>The debt is stored, so a restart between the booking and the panel neither loses nor doubles it, and
/// a summary shown twice or a second press finds nothing left to pay.</remarks>
public static class RecompensaFinalCampeonato
{
    /// <summary>0 nothing owed, 1 the reward for completing, 2 the reward for winning.</summary>
    public const string clave_recompensa_pendiente = "RecompensaFinalCampeonatoPendiente";

    public const int ninguna = 0;
    public const int completado = 1;
    public const int ganado = 2;

    /// <summary>What is owed: <see cref="ninguna"/>, <see cref="completado"/> or <see cref="ganado"/>.</summary>
    public static int Pendiente() => Preferences.GetInt(clave_recompensa_pendiente, ninguna);

    /// <summary>Records the reward owed for a championship just finished.</summary>
    public static void Anotar(bool campeon) => Preferences.SetInt(clave_recompensa_pendiente, campeon ? ganado : completado);

    /// <summary>The amount of a reward kind: 600,000 for the title, 100,000 for completing, never both.</summary>
    public static int Cantidad(int tipo) => tipo switch
    {
        ganado => VariablesGlobalesRecompensas.recompensa_campeonato_ganado,
        completado => VariablesGlobalesRecompensas.recompensa_campeonato_completado,
        _ => 0,
    };

    /// <summary>Pays what is owed into the money store and clears the debt; the amount paid, 0 when nothing was owed.</summary>
    public static int Cobrar()
    {
        int tipo = Pendiente();
        int cantidad = Cantidad(tipo);
        if (cantidad <= 0) return 0;
        Preferences.SetInt(clave_recompensa_pendiente, ninguna);
        MotorV10.SumarDinero(cantidad);
        Preferences.Save();
        return cantidad;
    }
}
