namespace Game.Race;

/// <summary>The rear-view camera: pinned to the rear-view target point of the player's car, looking back.</summary>
public sealed class CamaraRetrovisor : VinculoCochePlayer
{
    public const string RUTA_OBJETIVO = "ObjetivosCamaras/ObjetivoCamaraRetrovisor";

    /// <summary>The target point; a preset one is kept when the camera binds.</summary>
    public Transform? objetivo;

    public void IniciarCamaraRetrovisor(Entity coche) => Vincular(coche);

    protected override void AlVincular(Entity coche)
    {
        // A preset target belongs to the scene; one on a player's car (a previous one included) is the car's own.
        if (objetivo == null || objetivo.Entity.IsDestroyed || objetivo.Root.Entity.Get<ControlCochePlayer>() != null)
            objetivo = coche.FindChild(RUTA_OBJETIVO)?.Transform;
        if (objetivo == null) Log.Warning($"CamaraRetrovisor: the car {coche.Name} has no \"{RUTA_OBJETIVO}\"");
        Fijar();
    }

    protected override void OnLateUpdate()
    {
        Revincular();
        if (Vinculado) Fijar();
    }

    private void Fijar()
    {
        if (objetivo == null || objetivo.Entity.IsDestroyed) return;
        Transform.SetPositionAndRotation(objetivo.Position, objetivo.Rotation);
    }
}
