/*
 * Checks the transform hierarchy and its maths: world poses built from parents, Euler angles,
 * scale, look rotations and the counting of moves. The cases fix the conventions, with +z forward,
 * +x right, +y up and angles in degrees. Positions and directions are compared through Near, and
 * rotations through the dot product of their quaternions.
 */
namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly World world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rotations leave small float errors, so vectors count as equal when they lie less than 0.0001
    /// apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AMoveOfACountingTransformOrOfItsParentIsCountedOnceUntilItsPoseIsRead()
    {
        var parent = new Entity("p");
        var car = new Entity("coche", parent);
        var other = new Entity("otro");
        car.Transform.CountMoves = true;
        // Reading the pose arms the counter: the next move is counted, and later ones are not
        // until the pose is read again. That is why the two changes below add only 1.
        _ = car.Transform.Position;
        long start = world.CountedMoves;

        other.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal(start, world.CountedMoves);
        car.Transform.Position = new Vector3(2, 0, 0);
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        Assert.Equal(start + 1, world.CountedMoves);
        // Read, then moved through its parent: a cache read before this sees the count change.
        _ = car.Transform.Position;
        parent.Transform.Position = new Vector3(0, 3, 0);
        Assert.Equal(start + 2, world.CountedMoves);
        Near(new Vector3(2, 3, 0), car.Transform.Position);
    }

    [Fact]
    public void PositiveYawTurnsForwardTowardsRight()
    {
        var e = new Entity("e");
        e.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, e.Transform.Forward);
        Near(-Vector3.UnitZ, e.Transform.Right);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented()
    {
        var parent = new Entity("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new Entity("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 degrees turns the local offset of 2 along z into 2 along x, so 10
        // + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Detaching has to rewrite the local pose from the world pose. With its old local offset
        // the child would jump to (0, 0, 2).
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void PointsRoundTripThroughLocalSpaceWithScale()
    {
        var e = new Entity("e");
        e.Transform.Position = new Vector3(1, 2, 3);
        e.Transform.EulerAngles = new Vector3(10, 20, 30);
        e.Transform.LocalScale = new Vector3(2, 3, 4);
        var p = new Vector3(-4, 5, 0.5f);
        // Unequal scales combined with a rotation make the order of the steps matter, so an
        // inverse that undid them in the wrong order would miss the point.
        Near(p, e.Transform.InverseTransformPoint(e.Transform.TransformPoint(p)));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 250, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(20, 135, 10)]
    [InlineData(350, 10, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        // Different angle triples can describe one rotation, so the quaternions are compared
        // instead. Abs is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{MathX.ToEuler(q)}");
    }

    [Fact]
    public void LookRotationFacesTheTarget()
    {
        var e = new Entity("e");
        e.Transform.LookAt(new Vector3(0, 0, -10));
        Near(-Vector3.UnitZ, e.Transform.Forward);
        // Facing -z could also be reached by tipping over backwards, which would leave the entity
        // upside down, so Up is checked as well.
        Near(Vector3.UnitY, e.Transform.Up);
    }

    [Fact]
    public void AnEntityCannotBecomeItsOwnAncestor()
    {
        var a = new Entity("a");
        var b = new Entity("b", a);
        // Since b is already below a, this would close a loop in which neither has a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2, where rounding away from zero
    /// would give 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    public void RoundingIsHalfToEven(float v, int expected) => Assert.Equal(expected, MathX.RoundToInt(v));
}
