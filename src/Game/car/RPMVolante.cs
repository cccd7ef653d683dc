namespace Game.Car;

/// <summary>The three shift lights on the cockpit wheel: they come on one by one in the last 20, 10 and 5 km/h
/// before the upshift speed of the gear, and stay off in the top gear.</summary>
public sealed class RPMVolante : Component
{
    public MeshRenderer?[] array_luces = new MeshRenderer?[3];
    public ControlCochePlayer? script_control_coche_player;
    public bool es_jugador_local = true;
    private readonly bool[] estado = new bool[3];

    protected override void OnCreate() => script_control_coche_player ??= Entity.Get<ControlCochePlayer>();

    protected override void OnUpdate()
    {
        var c = script_control_coche_player;
        if (!es_jugador_local || c == null) return;
        int marcha = c.marcha_actual;
        float? subida = marcha >= 0 && marcha < c.array_reglajes_marchas.Length ? c.array_reglajes_marchas[marcha] : null;
        Calcular(c.velocidad_rigidbody_km_h, subida, estado);
        for (int i = 0; i < 3 && i < array_luces.Length; i++)
            if (array_luces[i] is { } luz && luz.Enabled != estado[i]) luz.Enabled = estado[i];
    }

    /// <summary>The lights for a speed in km/h and the gear's upshift speed (null in the top gear). A light that a
    /// step does not mention keeps its state.</summary>
    public static void Calcular(float v, float? subida, bool[] luces)
    {
        if (subida is not { } u) { luces[0] = luces[1] = luces[2] = false; return; }
        if (v > u - 5f) luces[0] = luces[1] = luces[2] = true;
        else if (v > u - 10f) luces[0] = luces[1] = true;
        else if (v > u - 20f) luces[0] = true;
        else luces[0] = luces[1] = luces[2] = false;
    }
}
