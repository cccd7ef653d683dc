namespace Game.Race;

/// <summary>The cockpit camera: pinned every frame to the cockpit target point of the player's car (the driver's
/// eyes), its position and rotation copied after the frame's movement.</summary>
public sealed class CamaraCabina : VinculoCochePlayer
{
    public const string RUTA_OBJETIVO = "ObjetivosCamaras/ObjetivoCamaraCabina_0";

    public Transform?[] array_objetivos = Array.Empty<Transform?>();
    public Transform? objetivo_actual;
    public Camera? camara;

    protected override void OnCreate() => camara = Entity.GetInChildren<Camera>(true);

    public void IniciarCamaraCabina(Entity coche) => Vincular(coche);

    protected override void AlVincular(Entity coche)
    {
        var t = coche.FindChild(RUTA_OBJETIVO)?.Transform;
        if (t == null) Log.Warning($"CamaraCabina: the car {coche.Name} has no \"{RUTA_OBJETIVO}\"");
        array_objetivos = new[] { t };
        CambiarPosicion(0);
        Fijar();
    }

    /// <summary>Near clipping distance of the cockpit camera.</summary>
    public void ModificarNear(float n)
    {
        if (camara != null) camara.Near = n;
    }

    /// <summary>Selects target point n (ignored when out of range).</summary>
    public void CambiarPosicion(int n)
    {
        if (n >= 0 && n < array_objetivos.Length) objetivo_actual = array_objetivos[n];
    }

    protected override void OnLateUpdate()
    {
        Revincular();
        if (Vinculado) Fijar();
    }

    private void Fijar()
    {
        if (objetivo_actual == null || objetivo_actual.Entity.IsDestroyed) return;
        Transform.SetPositionAndRotation(objetivo_actual.Position, objetivo_actual.Rotation);
    }
}
