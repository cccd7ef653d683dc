namespace Game.Online;

// The host counts the rival's checkpoints on the rival's copy. With the cars far apart the rival sends two or half a
// snapshot a second, and the copy closes 40-160 m of the gap in a few steps: it went past the 4 m deep checkpoint
// triggers without ever touching one. Each miss cost the rival a lap on the host's count, so a rival out in front
// could go on lapping with the duel never ending. The host sweeps the way the copy went since its last step.
public sealed partial class SincronizacionCoche
{
    /// <summary>Below this a step cannot jump a checkpoint trigger: the copy's own overlap counts it.</summary>
    public const float BARRIDO_MINIMO = 1f;
    /// <summary>Steps, m, of the swept way along the circuit's centre line, and the longest stretch followed that way
    /// (longer: a projection onto another leg of the circuit, and the straight line is swept).</summary>
    public const float PASO_BARRIDO = 5f, ALCANCE_BARRIDO = 400f;

    private Vector3? barridoDesde;
    private Collider? colisionadorPropio;
    private readonly List<RaycastHit> pasados = new();

    /// <summary>The host's copy of the rival moved from the last swept point to where it stands now: every live
    /// checkpoint of the rival's chain on the way counts its pass.</summary>
    private void BarrerPosicionadores()
    {
        var ahora = rb!.Position;
        var desde = barridoDesde ?? ahora;
        if (Vector3.DistanceSquared(desde, ahora) < BARRIDO_MINIMO * BARRIDO_MINIMO)
        {
            barridoDesde ??= ahora;
            return;
        }
        barridoDesde = ahora;
        colisionadorPropio ??= Entity.GetAllInChildren<Collider>().FirstOrDefault(c => !c.IsTrigger);
        if (colisionadorPropio != null)
            BarrerCamino(Circuitos.En(Entity.World)?.Trazado, colisionadorPropio, desde, ahora, pasados);
    }

    /// <summary>Every live checkpoint trigger of <paramref name="propio"/>'s car between two of its positions counts
    /// that car's pass. Round a bend the way follows the circuit's centre line: the straight line between two
    /// snapshots far apart cuts the inside, wide of the checkpoint.</summary>
    internal static void BarrerCamino(TrazadoCircuito? trazado, Collider propio, Vector3 desde, Vector3 hasta, List<RaycastHit> pasados)
    {
        // A step of a few metres is straight enough; only a jump looks the centre line up.
        if (trazado != null && Vector3.DistanceSquared(desde, hasta) > PASO_BARRIDO * PASO_BARRIDO)
        {
            float s0 = trazado.Proyectar(desde).S, s1 = trazado.Proyectar(hasta).S;
            float tramo = ((s1 - s0) % trazado.Longitud + trazado.Longitud) % trazado.Longitud;
            if (tramo > PASO_BARRIDO && tramo < ALCANCE_BARRIDO)
            {
                var previo = desde;
                for (float x = PASO_BARRIDO; x < tramo; x += PASO_BARRIDO)
                {
                    var p = trazado.Punto(s0 + x, 0f) + Vector3.UnitY * 0.5f;
                    BarrerRecta(propio, previo, p, pasados);
                    previo = p;
                }
                BarrerRecta(propio, previo, hasta, pasados);
                return;
            }
        }
        BarrerRecta(propio, desde, hasta, pasados);
    }

    private static void BarrerRecta(Collider propio, Vector3 desde, Vector3 hasta, List<RaycastHit> pasados)
    {
        var d = hasta - desde;
        float largo = d.Length();
        if (largo < 0.01f) return;
        PhysicsQuery.RaycastAll(desde, d / largo, pasados, largo, PhysicsQuery.AllLayers, hitTriggers: true);
        // Only a live trigger of this car's own chain takes the pass (it checks the car's tag).
        foreach (var h in pasados)
            if (h.Collider.IsTrigger) h.Collider.Entity.Get<Posicionador>()?.Pasar(propio);
    }
}
