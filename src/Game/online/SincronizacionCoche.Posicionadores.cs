namespace Game.Online;

// The host counts the rival's checkpoints on the rival's copy. With the cars far apart the rival sends two or half a
// snapshot a second, and the copy closes 40-160 m of the gap in a few steps: it went past the 4 m deep checkpoint
// triggers without ever touching one. Each miss cost the rival a lap on the host's count, so a rival out in front
// could go on lapping with the duel never ending. The host sweeps the way the copy went since its last step.
public sealed partial class SincronizacionCoche
{
    /// <summary>Below this a step cannot jump a checkpoint trigger: the copy's own overlap counts it.</summary>
    public const float BARRIDO_MINIMO = 1f;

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
            Posicionador.PasarEnCamino(Circuitos.En(Entity.World)?.Trazado, colisionadorPropio, desde, ahora, pasados);
    }
}
