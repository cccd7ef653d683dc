using System.Collections;

namespace Game.Race;

/// <summary>The rain around the player's car: follows the car, leans against its motion, and brings in the
/// heavy-rain layer during heavy-rain phases (from 10 s after the rain starts to 10 s before the phase ends).</summary>
/// <remarks>The lean's speed is measured from the car's last position: frames with no elapsed time (paused) are
/// skipped and the first frame starts from the car's own position, so the rain never leans on a made-up speed.</remarks>
public sealed class Lluvia : Component
{
    public Entity? grupo_particulas;
    public Entity? lluvia_intensa;
    public float velocidad_maxima = 20f;
    public float inclinacion_maxima = 25f;
    public float tiempo_espera_lluvia_intensa = 10f;
    public float anticipacion_apagado = 10f;
    public Vector3 ultima_posicion;
    public bool padreActivoPreviamente;
    public bool lluviaTransicionando;

    private bool apagadoPendiente;
    private bool conPosicion;
    private bool online;

    protected override void OnStart()
    {
        online = VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;
        if (online)
        {
            grupo_particulas?.SetActive(false);
            lluvia_intensa?.SetActive(false);
        }
        else if (VariablesGlobales.lloviendo && VariablesGlobales.lluvia_intensa)
        {
            grupo_particulas?.SetActive(true);
            lluvia_intensa?.SetActive(true);
            padreActivoPreviamente = true;
        }
        else grupo_particulas?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (online) return;
        float dt = GameTime.Delta;
        if (Referencias.player is { IsDestroyed: false } player)
        {
            var ahora = player.Transform.Position;
            Transform.Position = ahora;
            if (!conPosicion) { ultima_posicion = ahora; conPosicion = true; }
            if (dt > 0)
            {
                ActualizarInclinacionLluvia((ahora - ultima_posicion) / dt);
                ultima_posicion = ahora;
            }
        }
        bool grupoActivo = grupo_particulas != null && grupo_particulas.ActiveSelf;
        if (VariablesGlobales.lloviendo && grupo_particulas != null && !grupoActivo)
        {
            grupo_particulas.SetActive(true);
            padreActivoPreviamente = true;
        }
        float resto = VariablesGlobales.tiempo_actual_clima;
        bool intensaActiva = lluvia_intensa != null && lluvia_intensa.ActiveSelf;
        if (VariablesGlobales.lloviendo && VariablesGlobales.lluvia_intensa && lluvia_intensa != null && !intensaActiva
            && !lluviaTransicionando && resto > tiempo_espera_lluvia_intensa)
            StartRoutine(ActivarLluviaIntensaConTransicion(tiempo_espera_lluvia_intensa));
        if (intensaActiva && resto <= anticipacion_apagado && resto > 0) lluvia_intensa!.SetActive(false);
        if (padreActivoPreviamente && !VariablesGlobales.lloviendo && !apagadoPendiente)
        {
            apagadoPendiente = true;
            StartRoutine(DesactivarPadre(10f));
        }
    }

    /// <summary>Leans the particle group against the horizontal velocity: upright at rest, fully
    /// (<see cref="inclinacion_maxima"/>) from <see cref="velocidad_maxima"/> on.</summary>
    public void ActualizarInclinacionLluvia(Vector3 velocidad)
    {
        if (grupo_particulas == null) return;
        float s = MathF.Sqrt(velocidad.X * velocidad.X + velocidad.Z * velocidad.Z);
        if (!float.IsFinite(s) || s * s < 0.0001f)
        {
            grupo_particulas.Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        float dx = velocidad.X / s, dz = velocidad.Z / s;
        float inclinacion = Math.Clamp(s / velocidad_maxima, 0f, 1f) * inclinacion_maxima;
        grupo_particulas.Transform.LocalRotation = MathX.Euler(inclinacion * dz, 0, -inclinacion * dx);
    }

    /// <summary>The angle in degrees between the group's up axis and the vertical.</summary>
    public float InclinacionActual() => grupo_particulas == null ? 0 :
        MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, grupo_particulas.Transform.LocalRotation).Y, -1f, 1f)) * MathX.Rad2Deg;

    private IEnumerator ActivarLluviaIntensaConTransicion(float retardo)
    {
        lluviaTransicionando = true;
        yield return Wait.Seconds(retardo);
        if (VariablesGlobales.lluvia_intensa && VariablesGlobales.tiempo_actual_clima > anticipacion_apagado) lluvia_intensa?.SetActive(true);
        lluviaTransicionando = false;
    }

    private IEnumerator DesactivarPadre(float t)
    {
        yield return Wait.Seconds(t);
        padreActivoPreviamente = false;
        apagadoPendiente = false;
        grupo_particulas?.SetActive(false);
    }
}
