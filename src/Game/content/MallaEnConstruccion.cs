namespace Game.Content;

/// <summary>The circuits' mesh builder: bands along the track and boxes standing on the ground.</summary>
internal sealed class MallaEnConstruccion : MeshBuilder
{
    /// <summary>A quad p0..p3 facing <paramref name="frente"/>, its texture running from u0 to u1 along p0→p3.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 frente, Color color, float u0 = 0, float u1 = 1) =>
        Quad(p0, p1, p2, p3, frente, color, new Vector2(u0, 0), new Vector2(u0, 1), new Vector2(u1, 1), new Vector2(u1, 0));

    /// <summary>A quad of a band lying on the ground: lo/hi are the inner and outer edges at this and the next sample.</summary>
    public void Banda(Vector3 lo0, Vector3 hi0, Vector3 lo1, Vector3 hi1, Color color) =>
        Quad(lo0, lo1, hi1, hi0, Vector3.UnitY, color);

    /// <summary>A box standing on <paramref name="base_"/>, turned about the vertical by <paramref name="rot"/>.</summary>
    /// <remarks><paramref name="sinCaraX"/> -1 or 1 leaves out the side facing -x or +x (a face something else covers).</remarks>
    public void Caja(Vector3 base_, Vector3 tam, Quaternion rot, Color color, int sinCaraX = 0)
    {
        var x = Vector3.Transform(Vector3.UnitX, rot) * (tam.X / 2);
        var y = Vector3.UnitY * tam.Y;
        var z = Vector3.Transform(Vector3.UnitZ, rot) * (tam.Z / 2);
        Vector3 P(float a, float b, float d) => base_ + x * a + y * b + z * d;
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, color);
        if (sinCaraX != -1) Quad(P(-1, 0, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, 0, 1), -x, Shade(color, 0.85f));
        if (sinCaraX != 1) Quad(P(1, 0, -1), P(1, 1, -1), P(1, 1, 1), P(1, 0, 1), x, Shade(color, 0.85f));
        Quad(P(-1, 0, -1), P(1, 0, -1), P(1, 1, -1), P(-1, 1, -1), -z, Shade(color, 0.75f));
        Quad(P(-1, 0, 1), P(1, 0, 1), P(1, 1, 1), P(-1, 1, 1), z, Shade(color, 0.75f));
    }
}
