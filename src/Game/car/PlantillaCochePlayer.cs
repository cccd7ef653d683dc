namespace Game.Car;

/// <summary>The player's car of model 0 under a short path, for tools and tests that want "a player car" without
/// choosing a model; the race loads <see cref="PlantillasMonoplaza"/> by model.</summary>
public static class PlantillaCochePlayer
{
    public const string RUTA = "Coches/CochePlayer";
    public const float MASA = PlantillasMonoplaza.MASA;
    public const float RADIO_RUEDA = PlantillasMonoplaza.RADIO_RUEDA;
    public const float MASA_RUEDA = PlantillasMonoplaza.MASA_RUEDA;
    public const float ALTURA_SUSPENSION = PlantillasMonoplaza.ALTURA_SUSPENSION;
    public static readonly string[] NOMBRES_RUEDAS = PlantillasMonoplaza.NOMBRES_RUEDAS;

    /// <summary>Registers the template with the world's catalogue under <see cref="RUTA"/>.</summary>
    public static void Registrar(World world) => world.Templates.Register(RUTA, Construir);

    /// <summary>Builds the car at the origin, nose along +Z; call it inside a world build (as a template is).</summary>
    public static Entity Construir(World world) => PlantillasMonoplaza.ConstruirPlayer(world, 0);

    /// <summary>The car's four wheel colliders in wheel order.</summary>
    public static WheelCollider[] Ruedas(Entity coche) => PlantillasMonoplaza.Ruedas(coche);
}
