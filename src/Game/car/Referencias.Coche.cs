/*
 * Holds static shortcuts to the player car's components for code that has no car at hand; one
 * method refills them all from a car's entity.
 */
using Game.Car;

namespace Game.State;

public sealed partial class Referencias
{
    // The player car's components, cached by SetPlayer.
    public static Neumaticos? script_neumaticos_player;
    public static ControlCochePlayer? script_coche_player;
    public static EfectosCoche? script_efectos_coche_player;
    public static DetectorSuperficie? script_detector_superficie_coche_player;
    public static ReferenciasPlayer? script_referencias_player;

    /// <summary>Forgets the player car's components (as a registration of no car does).</summary>
    internal static void LimpiarComponentesCoche() => CachearComponentesCoche(null);

    /// <summary>
    /// Overwrites every field, so none still points into the previous car; a null car makes each
    /// lookup null.
    /// </summary>
    static partial void CachearComponentesCoche(Entity? coche)
    {
        // Lookups happen only here: a component added to the car afterwards stays unseen until the
        // next call.
        script_neumaticos_player = coche?.Get<Neumaticos>();
        script_coche_player = coche?.Get<ControlCochePlayer>();
        script_efectos_coche_player = coche?.Get<EfectosCoche>();
        script_detector_superficie_coche_player = coche?.Get<DetectorSuperficie>();
        script_referencias_player = coche?.Get<ReferenciasPlayer>();
    }
}
