namespace Game.Race;

/// <summary>One checkpoint trigger of one car's chain: it counts a pass of the car whose tag it carries.</summary>
public sealed class Posicionador : Component
{
    public string tag_coche = "";
    public Collider? col;
    public GestionadorPosicionadores? script_gestionador_posicionadores;

    /// <summary>Set at the counted pass; the chain clears it when it makes this trigger live again. Several
    /// colliders of one car may enter in the same step, before the trigger's switch-off takes effect.</summary>
    public bool pasado;

    /// <summary>Online, the pass goes to the online positions with the entering car instead (set by the online match).</summary>
    public static Action<Entity>? RegistrarPasoOnline;

    public void SetTag(string tag) => tag_coche = tag;

    protected override void OnCreate() => col ??= Entity.Get<Collider>();

    protected override void OnTriggerEnter(Collider other) => Pasar(other);

    /// <summary>A collider entered the trigger: counts the pass of this trigger's car once.</summary>
    public void Pasar(Collider other)
    {
        if (pasado) return;
        if (Referencias.script_gamelogic is { final_carrera: true }) return;
        var coche = CocheDe(other);
        if (coche == null) return;
        pasado = true;
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) RegistrarPasoOnline?.Invoke(coche);
        else GestionadorPosicionesCarrera.ActualizarPosicionesCoches(tag_coche);
        if (script_gestionador_posicionadores != null) script_gestionador_posicionadores.ActivarSiguientePosicionador();
        else if (col != null) col.Enabled = false;
    }

    /// <summary>The object carrying this trigger's car tag: the entering collider's own object or one above it
    /// (a collider on a child of the car).</summary>
    private Entity? CocheDe(Collider other)
    {
        for (var t = other.Entity.Transform; t != null; t = t.Parent)
            if (t.Entity.Tag == tag_coche) return t.Entity;
        return null;
    }

    /// <summary>Steps, m, of a way followed along the circuit's centre line, and the longest stretch followed so
    /// (longer: a projection onto another leg of the circuit, and the straight line is swept).</summary>
    public const float PASO_CAMINO = 5f, ALCANCE_CAMINO = 400f;

    /// <summary>A car jumped from <paramref name="desde"/> to <paramref name="hasta"/> without driving the way between
    /// (a recovery move, or a far rival's copy catching up with its snapshots): every live checkpoint of its chain on
    /// the way counts the pass it would have made, or it would lose a lap. Round a bend the way follows the circuit's
    /// centre line, as the straight line between two far points cuts the inside, wide of the checkpoint.</summary>
    public static void PasarEnCamino(TrazadoCircuito? trazado, Collider propio, Vector3 desde, Vector3 hasta, List<RaycastHit> pasados)
    {
        // A step of a few metres is straight enough; only a jump looks the centre line up.
        if (trazado != null && Vector3.DistanceSquared(desde, hasta) > PASO_CAMINO * PASO_CAMINO)
        {
            float s0 = trazado.Proyectar(desde).S, s1 = trazado.Proyectar(hasta).S;
            float tramo = ((s1 - s0) % trazado.Longitud + trazado.Longitud) % trazado.Longitud;
            if (tramo > PASO_CAMINO && tramo < ALCANCE_CAMINO)
            {
                var previo = desde;
                for (float x = 0f; x < tramo; x += PASO_CAMINO)
                {
                    var p = trazado.Punto(s0 + x, 0f) + Vector3.UnitY * 0.5f;
                    PasarEnRecta(propio, previo, p, pasados);
                    previo = p;
                }
                PasarEnRecta(propio, previo, hasta, pasados);
                return;
            }
        }
        PasarEnRecta(propio, desde, hasta, pasados);
    }

    private static void PasarEnRecta(Collider propio, Vector3 desde, Vector3 hasta, List<RaycastHit> pasados)
    {
        var d = hasta - desde;
        float largo = d.Length();
        if (largo < 0.01f) return;
        PhysicsQuery.RaycastAll(desde, d / largo, pasados, largo, PhysicsQuery.AllLayers, hitTriggers: true);
        // Only a live trigger of this car's own chain takes the pass (it checks the car's tag).
        foreach (var h in pasados)
            if (h.Collider.IsTrigger) h.Collider.Entity.Get<Posicionador>()?.Pasar(propio);
    }

    internal static void ResetForTests() => RegistrarPasoOnline = null;
}
