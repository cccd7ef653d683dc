/*
 * Pins the wire format of a car snapshot: the exact bytes, the precision lost and the input
 * refused. SincronizacionCoche.PackState turns a pose, velocity, sequence number and time into a
 * PackedCarState, whose WriteTo and ReadFrom move it to and from bytes, and UnpackToState leads
 * back to world units. The golden rows fix the bytes themselves, which a round trip alone could
 * not, since packing and unpacking could change together and still agree.
 */
using System.Numerics;
using Engine.Net;
using Game.Online;

namespace Game.Tests.Online;

public class SnapshotFormatTests
{
    /// <summary>
    /// Lower case matters, because the result is compared with the golden strings by an ordinal,
    /// case-sensitive match.
    /// </summary>
    private static string Hex(in PackedCarState s)
    {
        Span<byte> b = stackalloc byte[PackedCarState.Size];
        s.WriteTo(b);
        return Convert.ToHexString(b).ToLowerInvariant();
    }

    /// <summary>
    /// Each row's 25 bytes are little-endian: sector x and z, then x, y and z within range, three
    /// rotation components, the index of the dropped one, speed in cm/s, sequence and time as a
    /// float. In "y equals w", x = 10.5 m gives 10.5 / 256 * 65535 - 32768 = -30080, stored as
    /// 808a, and 33.3 m/s gives 3330, stored as 020d.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, float, ushort, float, string> Golden => new()
    {
        // The identity packs as index 3 (w dropped) with three zeros; y = 0 sits 50 m above the floor of the
        // height range, -10923; a position at a sector's corner is -32768.
        { "identity", Vector3.Zero, Quaternion.Identity, 0f, 1, 0f, "00800080008055d50080000000000000030000010000000000" },
        // |y| = |w|: the earlier component (y) is the one dropped; w keeps 32767.
        { "y equals w", new Vector3(10.5f, 1.25f, -20.75f), new Quaternion(0, 0.7071f, 0, 0.7071f), 33.3f, 2, 12.5f, "0080ff7f808a77d73f6b00000000ff7f01020d020000004841" },
        // x = -0.5 m lies in sector -1 (32767), 255.5 m into it.
        { "x -0.5", new Vector3(-0.5f, 0, 0), Quaternion.Identity, 0f, 3, 1f, "ff7f00807f7f55d5008000000000000003000003000000803f" },
        // x = 256 m starts sector 1 (32769) at its corner.
        { "x 256", new Vector3(256, 0, 0), Quaternion.Identity, 0f, 4, 1f, "01800080008055d5008000000000000003000004000000803f" },
        // 380 km/h is 10556 cm/s, and so is anything faster.
        { "speed cap", Vector3.Zero, Quaternion.Identity, 105.55556f, 5, 2f, "00800080008055d50080000000000000033c29050000000040" },
        { "over the cap", Vector3.Zero, Quaternion.Identity, 200f, 6, 2f, "00800080008055d50080000000000000033c29060000000040" },
        // A negative largest component is made positive; a zero quaternion is the identity.
        { "w -1", Vector3.Zero, new Quaternion(0, 0, 0, -1), 0f, 7, 0f, "00800080008055d50080000000000000030000070000000000" },
        { "zero", Vector3.Zero, new Quaternion(0, 0, 0, 0), 0f, 8, 0f, "00800080008055d50080000000000000030000080000000000" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void Snapshots_pack_to_the_agreed_bytes(string name, Vector3 p, Quaternion q, float speed, ushort seq, float time, string hex)
    {
        var sync = new SincronizacionCoche();
        var s = sync.PackState(p, q, new Vector3(0, 0, speed), seq, time);
        Assert.True(hex == Hex(s), $"{name}: {Hex(s)}");
        // The expected bytes are read back, not the ones just written, so reading is tied to the
        // agreed format as well.
        Assert.True(PackedCarState.ReadFrom(Convert.FromHexString(hex), out var back));
        Assert.Equal(s, back);
    }

    [Theory]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(256f, 99.9f, -1000f)]
    [InlineData(1234.567f, -49.99f, -8191.2f)]
    [InlineData(0.001f, 12.3f, 255.999f)]
    public void Positions_come_back_within_the_resolution(float x, float y, float z)
    {
        var sync = new SincronizacionCoche();
        var rot = Quaternion.Normalize(new Quaternion(0.1f, -0.7f, 0.2f, 0.6f));
        var state = sync.UnpackToState(sync.PackState(new Vector3(x, y, z), rot, new Vector3(3, 4, 0), 9, 7.25));
        // A sector of 256 m over 65535 steps gives 3.9 mm a step, so rounding costs up to about 2
        // mm; the 150 m of height give 2.3 mm a step and about 1.15 mm.
        Assert.InRange(state.pos.X - x, -0.002f, 0.002f);
        Assert.InRange(state.pos.Y - y, -0.0012f, 0.0012f);
        Assert.InRange(state.pos.Z - z, -0.002f, 0.002f);
        // q and -q are the same rotation. Here y = -0.7 is the largest component and is made
        // positive by packing, so the rotation comes back negated with a dot product near -1;
        // hence the absolute value.
        Assert.InRange(MathF.Abs(Quaternion.Dot(state.rot, rot)), 0.99999f, 1.00001f);
        // Speed is the length of the velocity: (3, 4, 0) gives 5.
        Assert.Equal(5f, state.speed, 2);
        Assert.Equal(7.25, state.serverTime);
    }

    [Fact]
    public void Heights_beyond_the_range_saturate_at_its_bounds()
    {
        var sync = new SincronizacionCoche();
        Assert.Equal(-50f, sync.UnpackToState(sync.PackState(new Vector3(0, -80, 0), Quaternion.Identity, Vector3.Zero, 1, 0)).pos.Y, 3);
        Assert.Equal(100f, sync.UnpackToState(sync.PackState(new Vector3(0, 500, 0), Quaternion.Identity, Vector3.Zero, 1, 0)).pos.Y, 3);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(200)]
    public void An_index_above_3_unpacks_as_3(byte index)
    {
        // The index takes a whole byte on the wire, so values above 3 can be read; they must
        // decode to a rotation without throwing.
        Assert.Equal(SincronizacionCoche.UnpackQuaternion(100, -200, 300, 3), SincronizacionCoche.UnpackQuaternion(100, -200, 300, index));
    }

    [Theory]
    [InlineData(24)]
    [InlineData(26)]
    [InlineData(0)]
    public void A_snapshot_of_any_other_length_is_refused(int length)
    {
        // The length must match exactly: one byte short, one too many and empty are all refused.
        // ReadFrom reports it by returning false, the codec by throwing.
        Assert.False(PackedCarState.ReadFrom(new byte[length], out _));
        var payload = new byte[length];
        Assert.Throws<NetFormatException>(() =>
        {
            var r = new NetReader(payload);
            NetCodec<PackedCarState>.Read(ref r);
        });
    }
}
