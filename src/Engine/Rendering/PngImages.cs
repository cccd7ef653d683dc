using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>Reads and writes PNG files from outside the program (a player's pictures) without trusting them.</summary>
/// <remarks>Every check that can be made on the bytes is made before the decoder sees them: a regular file of at
/// most <see cref="MaxFileBytes"/>, the PNG signature, and a header whose width and height lie in
/// 1..<see cref="MaxSide"/>, so a small file that claims a huge image is refused before any memory is taken for
/// it. The decoder is managed code; anything it throws is a refusal too. Writes are atomic.</remarks>
public static class PngImages
{
    /// <summary>Largest file accepted, bytes.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;
    /// <summary>Largest width or height accepted, pixels.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    // Signature, then the first chunk: length 13, "IHDR", width and height.
    private const int HeaderBytes = 8 + 8 + 13 + 4;

    /// <summary>The image in the PNG file at <paramref name="path"/> as RGBA8; false, with the reason, when the
    /// file is missing, not a regular file, too large, not a PNG, claims a size out of range or does not decode.</summary>
    public static bool TryLoad(string path, string name, out Texture2D? texture, out string problem)
    {
        texture = null;
        if (!TryReadFile(path, out byte[]? bytes, out problem)) return false;
        if (!TryReadHeader(bytes!, out int width, out int height, out problem)) return false;
        StbImageSharp.ImageResult decoded;
        try
        {
            decoded = StbImageSharp.ImageResult.FromMemory(bytes!, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            problem = $"the image does not decode ({e.Message})";
            return false;
        }
        if (decoded == null || decoded.Width != width || decoded.Height != height || decoded.Data == null
            || decoded.Data.Length != (long)width * height * 4)
        {
            problem = "the image does not decode to the size its header gives";
            return false;
        }
        texture = new Texture2D(name, width, height, decoded.Data);
        return true;
    }

    /// <summary>The width and height in a PNG's header, checked against the limits; false when the bytes do not
    /// start with a PNG signature and header or the size is out of range.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> bytes, out int width, out int height, out string problem)
    {
        width = height = 0;
        if (bytes.Length < HeaderBytes || !bytes[..8].SequenceEqual(Signature))
        {
            problem = "not a PNG file (no PNG signature)";
            return false;
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes[12..16].SequenceEqual("IHDR"u8))
        {
            problem = "not a PNG file (no header chunk)";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide)
        {
            problem = $"the image claims {w}x{h} pixels; at most {MaxSide} a side is accepted";
            return false;
        }
        (width, height, problem) = ((int)w, (int)h, "");
        return true;
    }

    // Sizes come from the file system before anything is opened: FIFOs and devices report no size, so they are
    // refused here instead of blocking a read; the read itself stops one byte past the limit in case the file grew.
    private static bool TryReadFile(string path, out byte[]? bytes, out string problem)
    {
        bytes = null;
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                problem = "a folder, not a file";
                return false;
            }
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true })
            {
                problem = "a link to something that is not a file";
                return false;
            }
            if (!info.Exists)
            {
                problem = "no such file";
                return false;
            }
            if (info.Length < HeaderBytes || info.Length > MaxFileBytes)
            {
                problem = info.Length > MaxFileBytes
                    ? $"{info.Length} bytes; at most {MaxFileBytes} are accepted"
                    : "too short to be a PNG image, or not a regular file";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (!stream.CanSeek)
            {
                problem = "not a regular file";
                return false;
            }
            var buffer = new byte[Math.Min(stream.Length, MaxFileBytes) + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
            if (read > MaxFileBytes)
            {
                problem = $"more than {MaxFileBytes} bytes";
                return false;
            }
            bytes = buffer.AsSpan(0, read).ToArray();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>Writes <paramref name="texture"/> as a PNG at <paramref name="path"/> atomically: a temporary file
    /// beside it, flushed to disk, then renamed over it, so a failed write leaves the previous file whole.</summary>
    /// <exception cref="IOException">When the folder refuses the write (the temporary file is removed).</exception>
    public static void SaveAtomic(Texture2D texture, string path)
    {
        string tmp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                new StbImageWriteSharp.ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height,
                    StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
