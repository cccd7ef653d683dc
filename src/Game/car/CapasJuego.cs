namespace Game.Car;

/// <summary>The game's named physics layers and the pairs of them that never collide.</summary>
/// <remarks>Layers are process-wide; the car templates register them whenever a player's car is built, so a scene
/// (or a test) that starts from a fresh layer table still finds them.</remarks>
public static class CapasJuego
{
    public const int Triggers = 2;
    public const int Suelo = 3;
    public const int Carretera = 6;
    public const int Muros = 7;
    /// <summary>Thrown wheels and debris: they never collide with the player's car.</summary>
    public const int IgnorarPlayer = 8;
    /// <summary>The player's car (body and wheel rays).</summary>
    public const int Player = 9;
    /// <summary>The player's slipstream zone: it meets only the cars (layer 0), never the track, the walls or the other
    /// triggers (a checkpoint or a pit box must not count the zone ahead of the car as the car).</summary>
    public const int Rebufo = 10;
    public const string NOMBRE_IGNORAR_PLAYER = "IgnorarPlayer";
    public const string NOMBRE_PLAYER = "Player";

    public static void Registrar()
    {
        Layers.Define(Suelo, "Suelo");
        Layers.Define(Carretera, "Carretera");
        Layers.Define(Muros, "Muro");
        Layers.Define(IgnorarPlayer, NOMBRE_IGNORAR_PLAYER);
        Layers.Define(Player, NOMBRE_PLAYER);
        Layers.IgnoreCollision(IgnorarPlayer, Player);
        Layers.Define(Rebufo, "Rebufo");
        foreach (int capa in new[] { Triggers, Suelo, Carretera, Muros, IgnorarPlayer, Player, Rebufo })
            Layers.IgnoreCollision(Rebufo, capa);
    }
}
