using System.Buffers.Binary;
using System.Text;

namespace Engine.Net;

/// <summary>Writes a message little-endian into a growing buffer that is reused from message to message.</summary>
public sealed class NetWriter
{
    private byte[] buffer;

    public NetWriter(int capacity = 256) => buffer = new byte[Math.Max(16, capacity)];

    /// <summary>Bytes written so far.</summary>
    public int Length { get; private set; }

    /// <summary>The bytes written so far.</summary>
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    public void Reset() => Length = 0;

    private Span<byte> Take(int n)
    {
        if (Length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + n));
        var s = buffer.AsSpan(Length, n);
        Length += n;
        return s;
    }

    public void WriteByte(byte v) => Take(1)[0] = v;
    public void WriteBool(bool v) => WriteByte(v ? (byte)1 : (byte)0);
    public void WriteUShort(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), v);
    public void WriteShort(short v) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), v);
    public void WriteInt(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
    public void WriteUInt(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);
    public void WriteULong(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), v);
    public void WriteFloat(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);
    public void WriteDouble(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), v);

    /// <summary>An unsigned number in 7-bit groups: small numbers take one byte.</summary>
    public void WriteVarULong(ulong v)
    {
        while (v >= 0x80)
        {
            WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        WriteByte((byte)v);
    }

    /// <summary>A string as its UTF-8 length (var-int, 0 = null) plus one, then its bytes.</summary>
    public void WriteString(string? s)
    {
        if (s == null) { WriteVarULong(0); return; }
        int n = Encoding.UTF8.GetByteCount(s);
        WriteVarULong((ulong)n + 1);
        Encoding.UTF8.GetBytes(s, Take(n));
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));
}
