/*
 * Decodes the fields of one received message in order, from a span that it neither owns nor
 * copies. The typed reads all go through Take, which checks the length and moves the position, so
 * fields must be read in the order they were written. The session drops a message when a
 * NetFormatException comes out of it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Net;

/// <summary>A message that is shorter than its fields, or malformed; the session drops it.</summary>
public sealed class NetFormatException : Exception
{
    public NetFormatException(string message) : base(message) { }
}

/// <summary>Reads a message written by <see cref="NetWriter"/>; reading past the end throws
/// <see cref="NetFormatException"/>, never returns made-up values.</summary>
public ref struct NetReader
{
    /// <summary>Longest string accepted from the wire, in UTF-8 bytes.</summary>
    public const int MaxStringBytes = 4096;

    private readonly ReadOnlySpan<byte> data;
    private int position;

    public NetReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public int Position => position;
    public int Remaining => data.Length - position;
    public bool AtEnd => position >= data.Length;

    /// <summary>The bytes not read yet.</summary>
    public ReadOnlySpan<byte> Rest => data[position..];

    /// <summary>
    /// Checks before it moves, so a failed read leaves the position as it was. Comparing n with the
    /// bytes left, instead of adding it to position, keeps a huge n from overflowing.
    /// </summary>
    private ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || n > data.Length - position) throw new NetFormatException($"message ends {n - (data.Length - position)} bytes short");
        var s = data.Slice(position, n);
        position += n;
        return s;
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new NetFormatException($"bool byte {b}"),
    };

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>
    /// Seven bits per byte, lowest first; a set top bit means more follow. Bytes AC 02 give 44 + (2
    /// &lt;&lt; 7) = 300. Ten bytes is the limit.
    /// </summary>
    public ulong ReadVarULong()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = ReadByte();
            v |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw new NetFormatException("var-int longer than 64 bits");
    }

    /// <summary>
    /// The length is stored plus one: 0 is null, 1 is empty, 6 means five bytes. The limit is
    /// tested on the unsigned value, before the cast to int.
    /// </summary>
    public string? ReadString()
    {
        ulong n = ReadVarULong();
        if (n == 0) return null;
        if (n - 1 > MaxStringBytes) throw new NetFormatException($"string of {n - 1} bytes");
        return Encoding.UTF8.GetString(Take((int)(n - 1)));
    }

    /// <summary>
    /// The result is a view into the message, not a copy; a negative n throws.
    /// </summary>
    public ReadOnlySpan<byte> ReadBytes(int n) => Take(n);
}
