namespace Game.AI;

/// <summary>What the computer car's detectors count as a car: another car's body collider, never a part of the car itself.</summary>
public static class DetectorCoches
{
    /// <summary>True when <paramref name="otro"/> belongs to another car (tag "Player" or a computer tag) than <paramref name="propio"/>.</summary>
    public static bool EsOtroCoche(Collider otro, Entity propio, RigidBody? cuerpo_propio)
    {
        if (otro.IsTrigger) return false;
        var e = otro.Entity;
        if (cuerpo_propio != null && otro.AttachedBody == cuerpo_propio) return false;
        for (var x = e; x != null; x = x.Parent) if (x == propio) return false;
        return e.CompareTag(Piloto.tag_player) || VariablesGlobales.ComprobarTagIA(e);
    }

    /// <summary>The car root a detector sits on (the entity carrying the rigid body above it).</summary>
    public static Entity Raiz(Entity detector)
    {
        for (var x = detector; x != null; x = x.Parent) if (x.Get<RigidBody>() != null) return x;
        return detector;
    }
}
