namespace Game.Race;

/// <summary>One extra engine voice that follows the computer car nearest to the player, searched every half second,
/// its pitch and loudness easing towards that car's speed and nearness.</summary>
/// <remarks>It stays silent when the race has no computer cars (training, qualifying, the online match).</remarks>
public sealed class GestionSonidoMotorIA : Component
{
    public const float PERIODO_BUSQUEDA = 0.5f;
    public const float DISTANCIA_BUSQUEDA = 5000f;

    public AudioSource? sonido_motor_ia;
    public GestionadorParrilla? script_gestionador_parrilla;
    public ControlMonoplazaIA? script_coche_ia;
    public float tiempo_calculo_monoplaza_cercano;

    protected override void OnStart()
    {
        script_gestionador_parrilla ??= Referencias.script_gestionador_parrilla;
        if (sonido_motor_ia != null) sonido_motor_ia.Volume = 0.15f;
        script_coche_ia = Coche(0);
        if (script_coche_ia == null)
        {
            sonido_motor_ia?.Stop();
            Enabled = false;
            return;
        }
        sonido_motor_ia?.Play();
    }

    private ControlMonoplazaIA? Coche(int entrada) =>
        script_gestionador_parrilla?.array_coches[entrada + 1]?.Get<ControlMonoplazaIA>();

    /// <summary>Among computer entries 1..38, the one nearest the player within 5000 m; −1 when none is.</summary>
    public int GetIndiceMonoplazaIAMasCercano()
    {
        int mejor = -1;
        float d = DISTANCIA_BUSQUEDA;
        for (int k = 1; k < GestionadorParrilla.numero_coches_parrilla - 1; k++)
            if (Coche(k) is { } c && c.distancia_al_player < d) { d = c.distancia_al_player; mejor = k; }
        return mejor;
    }

    protected override void OnUpdate() => Actualizar(GameTime.Delta);

    /// <summary>One frame of <paramref name="dt"/> seconds: the search every half second, then the easing.</summary>
    public void Actualizar(float dt)
    {
        if (sonido_motor_ia == null) return;
        tiempo_calculo_monoplaza_cercano += dt;
        if (tiempo_calculo_monoplaza_cercano > PERIODO_BUSQUEDA)
        {
            tiempo_calculo_monoplaza_cercano = 0f;
            int k = GetIndiceMonoplazaIAMasCercano();
            if (k >= 0) script_coche_ia = Coche(k);
        }
        if (script_coche_ia == null) return;
        float f = Math.Clamp(2f * dt, 0f, 1f);
        float v = script_coche_ia.velocidad_rigidbody, d = MathF.Max(0.01f, script_coche_ia.distancia_al_player);
        float pitch = sonido_motor_ia.Pitch + (MathF.Abs(v * 15f / 700f) - sonido_motor_ia.Pitch) * f;
        float volumen = sonido_motor_ia.Volume + (5f / d - sonido_motor_ia.Volume) * f;
        sonido_motor_ia.Pitch = Math.Clamp(pitch, 0.4f, 1.5f);
        sonido_motor_ia.Volume = Math.Clamp(volumen, 0f, 0.2f);
    }
}
