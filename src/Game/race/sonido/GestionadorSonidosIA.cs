namespace Game.Race;

/// <summary>Plays each computer car's engine only while the car is within its hearing radius of the player, a
/// radius that grows with the car's speed: 20 m at a standstill up to 50 m at 90 m/s.</summary>
/// <remarks>Each engine sound is paired with the car that carries it, whatever order the scene lists them in; with
/// fewer sounds than cars, those there are play and a warning is written. At graphics level 0, and in the modes without
/// computer-car sounds (training, qualifying, online), every engine stays silent and the manager switches itself off.</remarks>
public sealed class GestionadorSonidosIA : Component
{
    public float distancia_minima = 20f, distancia_maxima = 50f, velocidad_maxima = 90f, exponente_distancia = 2f;
    public SonidoMotorIA?[] array_scripts_sonidos_ia = new SonidoMotorIA?[GestionadorParrilla.numero_coches_parrilla - 1];
    private readonly ControlMonoplazaIA?[] coches = new ControlMonoplazaIA?[GestionadorParrilla.numero_coches_parrilla - 1];

    protected override void OnStart()
    {
        var sonidos = Entity.World.FindAllWithTag(SonidoMotorIA.TAG);
        var parrilla = Referencias.script_gestionador_parrilla;
        int emparejados = 0;
        for (int k = 0; k < coches.Length; k++)
        {
            var coche = parrilla?.array_coches[k + 1];
            coches[k] = coche?.Get<ControlMonoplazaIA>();
            SonidoMotorIA? propio = null;
            foreach (var s in sonidos)
                if (s.Get<SonidoMotorIA>() is { } m && coches[k] != null && m.script_control_monoplaza_ia == coches[k]) { propio = m; break; }
            array_scripts_sonidos_ia[k] = propio;
            if (propio != null) { emparejados++; propio.PararSonido(); }
        }
        int con_coche = coches.Count(c => c != null);
        if (emparejados < con_coche) Log.Warning($"GestionadorSonidosIA: {emparejados} engine sounds for {con_coche} computer cars");
        bool modo_sin_sonidos = Entity.Get<GestionadorModosJuego>() is { sonidos_ia_activos: false };
        if (Referencias.nivel_grafico_guardado == 0 || modo_sin_sonidos)
        {
            foreach (var s in array_scripts_sonidos_ia) s?.DesactivarAudioSource();
            Enabled = false;
        }
    }

    protected override void OnUpdate() => Actualizar();

    /// <summary>One frame: each engine plays or stops by its car's hearing radius.</summary>
    public void Actualizar()
    {
        for (int k = 0; k < coches.Length; k++)
        {
            var s = array_scripts_sonidos_ia[k];
            var c = coches[k];
            if (s == null || c == null) continue;
            if (c.distancia_al_player > RadioAudible(c.velocidad_rigidbody)) s.PararSonido();
            else s.ActivarSonido();
        }
    }

    /// <summary>Hearing radius for a car's speed: min + (max − min) × clamp(v / velocidad_maxima, 0, 1)^exponente.</summary>
    public float RadioAudible(float v)
    {
        float a = MathF.Pow(Math.Clamp(v / velocidad_maxima, 0f, 1f), exponente_distancia);
        return distancia_minima + (distancia_maxima - distancia_minima) * a;
    }
}
