using System.Buffers.Binary;
using Engine.Net;

namespace Game.Online;

/// <summary>The 25-byte car snapshot on the wire: sector, position inside the sector, height, the smallest
/// three of the rotation, speed, sequence number and server time, little-endian, no gaps, no length prefix.</summary>
/// <remarks>Offsets: 0 sectorX, 2 sectorZ, 4 px, 6 py, 8 pz, 10 r0, 12 r1, 14 r2, 16 rIndex, 17 speed,
/// 19 seq, 21 serverTime. <see cref="WriteTo"/> and <see cref="ReadFrom"/> are the one routine both
/// directions use; a payload of any other length is refused.</remarks>
public struct PackedCarState : INetPayload, IEquatable<PackedCarState>
{
    public const int Size = 25;

    public ushort sectorX;
    public ushort sectorZ;
    public short px;
    public short py;
    public short pz;
    public short r0;
    public short r1;
    public short r2;
    public byte rIndex;
    public ushort speed;
    public ushort seq;
    public float serverTime;

    /// <summary>Writes the 25 bytes into <paramref name="b"/>, which must hold at least 25.</summary>
    public readonly void WriteTo(Span<byte> b)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(b[0..], sectorX);
        BinaryPrimitives.WriteUInt16LittleEndian(b[2..], sectorZ);
        BinaryPrimitives.WriteInt16LittleEndian(b[4..], px);
        BinaryPrimitives.WriteInt16LittleEndian(b[6..], py);
        BinaryPrimitives.WriteInt16LittleEndian(b[8..], pz);
        BinaryPrimitives.WriteInt16LittleEndian(b[10..], r0);
        BinaryPrimitives.WriteInt16LittleEndian(b[12..], r1);
        BinaryPrimitives.WriteInt16LittleEndian(b[14..], r2);
        b[16] = rIndex;
        BinaryPrimitives.WriteUInt16LittleEndian(b[17..], speed);
        BinaryPrimitives.WriteUInt16LittleEndian(b[19..], seq);
        BinaryPrimitives.WriteSingleLittleEndian(b[21..], serverTime);
    }

    /// <summary>Reads a snapshot from exactly 25 bytes; false (and nothing read) for any other length.</summary>
    public static bool ReadFrom(ReadOnlySpan<byte> b, out PackedCarState s)
    {
        s = default;
        if (b.Length != Size) return false;
        s.sectorX = BinaryPrimitives.ReadUInt16LittleEndian(b[0..]);
        s.sectorZ = BinaryPrimitives.ReadUInt16LittleEndian(b[2..]);
        s.px = BinaryPrimitives.ReadInt16LittleEndian(b[4..]);
        s.py = BinaryPrimitives.ReadInt16LittleEndian(b[6..]);
        s.pz = BinaryPrimitives.ReadInt16LittleEndian(b[8..]);
        s.r0 = BinaryPrimitives.ReadInt16LittleEndian(b[10..]);
        s.r1 = BinaryPrimitives.ReadInt16LittleEndian(b[12..]);
        s.r2 = BinaryPrimitives.ReadInt16LittleEndian(b[14..]);
        s.rIndex = b[16];
        s.speed = BinaryPrimitives.ReadUInt16LittleEndian(b[17..]);
        s.seq = BinaryPrimitives.ReadUInt16LittleEndian(b[19..]);
        s.serverTime = BinaryPrimitives.ReadSingleLittleEndian(b[21..]);
        return true;
    }

    readonly void INetPayload.Write(NetWriter writer)
    {
        Span<byte> b = stackalloc byte[Size];
        WriteTo(b);
        writer.WriteBytes(b);
    }

    void INetPayload.Read(ref NetReader reader)
    {
        if (reader.Remaining != Size) throw new NetFormatException($"a car snapshot is {Size} bytes, not {reader.Remaining}");
        ReadFrom(reader.ReadBytes(Size), out this);
    }

    public readonly bool Equals(PackedCarState o) =>
        sectorX == o.sectorX && sectorZ == o.sectorZ && px == o.px && py == o.py && pz == o.pz && r0 == o.r0 && r1 == o.r1
        && r2 == o.r2 && rIndex == o.rIndex && speed == o.speed && seq == o.seq && serverTime.Equals(o.serverTime);

    public override readonly bool Equals(object? obj) => obj is PackedCarState o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(sectorX, sectorZ, px, pz, r0, seq, serverTime);
}

/// <summary>A snapshot taken back to world units, as the ring of received states holds it.</summary>
public struct CarState
{
    public Vector3 pos;
    public Quaternion rot;
    /// <summary>m/s.</summary>
    public float speed;
    /// <summary>Seconds of the server clock.</summary>
    public double serverTime;
}
