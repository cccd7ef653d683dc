namespace Game.Race;

/// <summary>Puts a car back on the road at rest: on the centre line beside where it lies, facing the driving
/// direction, never onto another car (then a lane to either side, then a few metres back along the track).</summary>
/// <remarks>It never moves a car forwards along the track, so a car put back never jumps a checkpoint.</remarks>
public static class PuestaEnPista
{
    /// <summary>Lateral offsets tried, m, in order.</summary>
    private static readonly float[] Carriles = { 0f, -4f, 4f };

    /// <summary>The pose a car at <paramref name="p"/> is put back at; <paramref name="ocupado"/> tells a point taken by
    /// another car (null: every point is free).</summary>
    public static (Vector3 Posicion, Quaternion Rotacion) Pose(TrazadoCircuito t, Vector3 p, Func<Vector3, bool>? ocupado) =>
        PoseEn(t, t.Proyectar(p).S, ocupado);

    /// <summary>The pose at lap distance <paramref name="s"/> or a little behind it.</summary>
    public static (Vector3 Posicion, Quaternion Rotacion) PoseEn(TrazadoCircuito t, float s, Func<Vector3, bool>? ocupado)
    {
        for (int atras = 0; atras <= 6; atras++)
        {
            float sa = ((s - 8f * atras) % t.Longitud + t.Longitud) % t.Longitud;
            foreach (float lateral in Carriles)
            {
                var pose = t.Pose(sa, lateral, PlantillasMonoplaza.ALTURA_REPOSO + 0.05f);
                if (ocupado == null || !ocupado(pose.Posicion)) return pose;
            }
        }
        return t.Pose(s, 0f, PlantillasMonoplaza.ALTURA_REPOSO + 0.05f);
    }

    /// <summary>Whether a car at <paramref name="p"/> is under a surface of the track (the road, the verge, the
    /// run-off): fallen through it, or driven in under it from the ground beside it. The ray stops a metre above the
    /// car, so the ground it drives on is never met.</summary>
    public static bool BajoElRecinto(Vector3 p) =>
        PhysicsQuery.Raycast(p + Vector3.UnitY * 12f, -Vector3.UnitY, 11f,
            (1 << EtiquetasCircuito.CapaCarretera) | (1 << EtiquetasCircuito.CapaSuelo));

    /// <summary>Whether a car at <paramref name="p"/> is behind the wall on the run-off's edge of the nearest stretch.</summary>
    public static bool TrasElMuro(TrazadoCircuito t, Vector3 p)
    {
        var (_, lateral, i) = t.Proyectar(p);
        return ReglasIA.MasAllaDelMuro(lateral, t.BordeBase[TrazadoCircuito.Lado(lateral)][i], t.Altura(i, lateral) - p.Y);
    }

    /// <summary>Whether a car at <paramref name="p"/> has left the arena: under a surface of the track, or behind the
    /// wall on the run-off's edge. From there it cannot drive back.</summary>
    public static bool FueraDelRecinto(TrazadoCircuito t, Vector3 p) => BajoElRecinto(p) || TrasElMuro(t, p);

    /// <summary>Moves the car to its pose back on the road and stops it.</summary>
    /// <param name="s">lap distance to put it back at (default: the centre line beside the car)</param>
    public static void Devolver(Entity coche, TrazadoCircuito t, Func<Vector3, bool>? ocupado = null, float? s = null)
    {
        var cuerpo = coche.Get<RigidBody>();
        if (cuerpo == null) return;
        var (pos, rot) = PoseEn(t, s ?? t.Proyectar(coche.Transform.Position).S, ocupado);
        cuerpo.Teleport(pos, rot);
        cuerpo.Velocity = Vector3.Zero;
        cuerpo.AngularVelocity = Vector3.Zero;
    }
}
