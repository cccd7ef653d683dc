/*
 * Checks loading and saving of PNG files and the resizing of textures. The file tests work in a
 * temporary folder made by the constructor and deleted by Dispose; Png and Write supply the files
 * in it. TryLoad must answer false with a reason for bad input instead of throwing, and SaveAtomic
 * must leave no extra file, whether it succeeds or fails. The resizing tests use textures in
 * memory and compare pixels.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PngImagesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, and the checks on
    /// the folder's whole contents rely on that.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "png-test-" + Guid.NewGuid().ToString("N"));

    public PngImagesTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A PNG of w x h whose pixel (x, y) is (x, y, 7, 255) modulo 256.</summary>
    internal static byte[] Png(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Rows follow one another with four bytes a pixel: in a width of 40, pixel (12, 5)
                // starts at (5 × 40 + 12) × 4 = 848.
                int i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)x, (byte)y, 7, 255);
            }
        using var m = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, m);
        return m.ToArray();
    }

    private string Write(string name, byte[] bytes)
    {
        string p = Path.Combine(dir, name);
        File.WriteAllBytes(p, bytes);
        return p;
    }

    [Fact]
    public void A_good_png_loads_with_its_size_and_pixels_and_survives_an_atomic_save()
    {
        string p = Write("good.png", Png(40, 30));
        Assert.True(PngImages.TryLoad(p, "good", out var t, out string problem), problem);
        Assert.Equal((40, 30), (t!.Width, t.Height));
        Assert.Equal(Color.FromBytes(12, 5, 7, 255), t.GetPixel(12, 5));

        // The copy has no extension, so loading it again shows that the name does not decide what
        // counts as a PNG.
        string copy = Path.Combine(dir, "copy");
        PngImages.SaveAtomic(t, copy);
        Assert.True(PngImages.TryLoad(copy, "copy", out var again, out _));
        Assert.Equal(t.Pixels, again!.Pixels);
        // Exactly these two files may remain; a temporary file left by the save would show up
        // here.
        Assert.Equal(new[] { "copy", "good.png" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// A PNG opens with an 8-byte signature, and its header chunk holds the width at byte 16 and
    /// the height at byte 20, both big-endian. That header ends at byte 33, so the 60-byte cut and
    /// the corruption from byte 40 leave it whole and damage what follows. The last 12 bytes, the
    /// end chunk, are kept intact too.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Refused => new()
    {
        { "truncated", () => Png(64, 64)[..60] },
        { "wrong signature", () => { var b = Png(8, 8); b[1] = (byte)'X'; return b; } },
        { "header claims 100000 pixels", () => { var b = Png(8, 8); BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 100_000); return b; } },
        { "header claims 0 pixels", () => { var b = Png(8, 8); BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), 0); return b; } },
        { "jpeg renamed", () => [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, .. new byte[100]] },
        { "empty", () => [] },
        { "corrupt data after a good header", () => { var b = Png(32, 32); for (int i = 40; i < b.Length - 12; i++) b[i] ^= 0x5A; return b; } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Damaged_or_foreign_files_are_refused_without_an_exception(string caso, Func<byte[]> bytes)
    {
        string p = Write("bad.png", bytes());
        // The case's name is the failure message, since the delegate says nothing about which
        // damage was tried.
        Assert.False(PngImages.TryLoad(p, "bad", out var t, out string problem), caso);
        Assert.Null(t);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_folder_a_missing_file_and_a_file_over_16_MB_are_refused_before_decoding()
    {
        string folder = Path.Combine(dir, "folder.png");
        Directory.CreateDirectory(folder);
        Assert.False(PngImages.TryLoad(folder, "x", out _, out string problem));
        Assert.Contains("folder", problem);
        Assert.False(PngImages.TryLoad(Path.Combine(dir, "none.png"), "x", out _, out _));

        // A real header at the front of a sparse file one byte over the limit.
        string big = Write("big.png", Png(8, 8));
        // SetLength extends the file without writing image data, and the valid PNG at its front
        // leaves the size as the ground for refusal.
        using (var s = new FileStream(big, FileMode.Open)) s.SetLength(PngImages.MaxFileBytes + 1);
        Assert.False(PngImages.TryLoad(big, "x", out _, out problem));
        Assert.Contains("bytes", problem);
    }

    [Fact]
    public void A_named_pipe_is_refused_at_once_instead_of_blocking_the_game()
    {
        string fifo = Path.Combine(dir, "pipe.png");
        // Opening a pipe for reading normally waits for a writer, and none comes here, so TryLoad
        // has to turn the path down without such a wait. The test needs the mkfifo command on the
        // machine.
        using (var mk = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { fifo } })!) mk.WaitForExit();
        var clock = Stopwatch.StartNew();
        Assert.False(PngImages.TryLoad(fifo, "x", out _, out _));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void Saving_into_a_folder_that_refuses_leaves_nothing_behind()
    {
        var t = new Texture2D("t", 4, 4);
        // A plain file stands where the target path needs a folder, so the save must fail.
        // ThrowsAny also accepts types derived from IOException.
        string blocked = Write("file", [1]);
        Assert.ThrowsAny<IOException>(() => PngImages.SaveAtomic(t, Path.Combine(blocked, "x")));
        Assert.Equal(new[] { "file" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The cases shrink both sides, shrink one side to 1024 with a height of 1, and enlarge
    /// threefold.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 16, 8)]
    [InlineData(5000, 1, 1024, 1)]
    [InlineData(3, 3, 9, 9)]
    public void Resizing_fills_the_target_and_keeps_a_flat_colour_flat(int w, int h, int tw, int th)
    {
        var src = new Texture2D("s", w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) src.SetPixel(x, y, Color.FromBytes(200, 100, 50, 255));
        var r = TextureScaling.Resize(src, tw, th);
        Assert.Equal((tw, th), (r.Width, r.Height));
        // Weights that did not add up to one would shift the flat colour, so each target pixel is
        // compared exactly.
        for (int y = 0; y < th; y++)
            for (int x = 0; x < tw; x++)
                Assert.Equal(Color.FromBytes(200, 100, 50, 255), r.GetPixel(x, y));
    }

    [Fact]
    public void Shrinking_averages_the_pixels_a_target_pixel_covers()
    {
        // Black and white columns shrink to grey, not to one of the two as point sampling would give.
        var src = new Texture2D("s", 8, 2);
        for (int x = 0; x < 8; x++) for (int y = 0; y < 2; y++) src.SetPixel(x, y, x % 2 == 0 ? Color.White : Color.FromBytes(0, 0, 0, 255));
        // Each target pixel covers four columns, two white and two black, whose mean is 127.5; the
        // range leaves room for rounding.
        var r = TextureScaling.Resize(src, 2, 1);
        Assert.InRange(r.GetPixel(0, 0).R8, 120, 135);
        Assert.InRange(r.GetPixel(1, 0).R8, 120, 135);
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureScaling.Resize(src, 0, 1));
    }
}
