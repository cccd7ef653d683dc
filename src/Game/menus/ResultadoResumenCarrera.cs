namespace Game.Menus;

/// <summary>What the race summary booked (or, when shown again, what it had booked): place, points, money and
/// the championship's end.</summary>
public sealed record ResultadoResumenCarrera
{
    /// <summary>The mode of the session.</summary>
    public TipoModoJuego Modo { get; init; }
    /// <summary>True when this summary booked the session; false when it only shows an earlier booking.</summary>
    public bool Reservado { get; init; }
    /// <summary>The player's 0-based finishing place.</summary>
    public int Posicion { get; init; }
    public bool Abandono { get; init; }
    /// <summary>The round the race counted for (before the advance), −1 outside the championship.</summary>
    public int Ronda { get; init; } = -1;
    /// <summary>The player's points of that round, −1 outside the championship.</summary>
    public int PuntosRonda { get; init; } = -1;
    public int DineroConseguido { get; init; }
    public int DineroTotal { get; init; }
    /// <summary>True when this race was the championship's last round.</summary>
    public bool FinCampeonato { get; init; }
    /// <summary>True when the player won the title in this race.</summary>
    public bool CampeonatoGanado { get; init; }
    /// <summary>Roster index of the champion, −1 when no title was decided.</summary>
    public int Campeon { get; init; } = -1;
}
