namespace Game.Content;

/// <summary>Tags, layers and object names that circuit scenes give their objects and the race code looks up.</summary>
public static class EtiquetasCircuito
{
    public const string Carretera = "Carretera";
    public const string CarreteraPitlane = "CarreteraPitlane";
    public const string Piano = "Piano";
    public const string Acera = "Acera";
    public const string Base = "Base";
    public const string Muro = "Muro";
    public const string WaypointEntradaPitlane = "WaypointEntradaPitlane";

    /// <summary>Ground that wall points drop onto.</summary>
    public const int CapaSuelo = 3;
    /// <summary>Drivable surfaces; waypoints snap onto this layer.</summary>
    public const int CapaCarretera = 6;
    public const int CapaMuros = 7;
    /// <summary>Triggers stay off the rays that snap points onto the road.</summary>
    public const int CapaTriggers = 2;

    public const string Parrilla = "Parrilla";
    public const string Posicionadores = "Posicionadores";
    public const string Waypoints = "Waypoints";
    public const string TriggerPitStopPlayer = "TriggerPitStopPlayer";
    public const string GameLogic = "GameLogic";
    public const string GameLogicMultijugador = "GameLogicMultijugador";

    /// <summary>The five tags of drivable and off-track surfaces, in detection order.</summary>
    public static readonly string[] Superficies = { Carretera, CarreteraPitlane, Piano, Acera, Base };
}
