/*
 * Checks that the letters of each language, plus digits and symbols, are in the code point set the
 * engine rasterises and have a glyph in both the regular and the bold font file. The alphabets
 * feed one theory, one case per row. CharacterMap parses the font bytes without the engine's help,
 * so a letter missing from the engine's list and one missing from a file fail with different
 * messages.
 */
using System.Buffers.Binary;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>The shipped font and the letters rasterised from it cover every letter of the game's seven languages.</summary>
public sealed class FontCoverageTests
{
    public static TheoryData<string, string> Alphabets => new()
    {
        { "Español", "abcdefghijklmnñopqrstuvwxyzáéíóúüÁÉÍÓÚÜÑ¿¡«»" },
        { "English", "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ‘’“”" },
        { "Português", "ãõâêôáéíóúàçÃÕÂÊÔÁÉÍÓÚÀÇ" },
        { "Bahasa Indonesia", "abcdefghijklmnopqrstuvwxyzéÉ" },
        { "Français", "àâæçéèêëîïôœùûüÿÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸ«»" },
        { "Italiano", "àèéìíîòóùúÀÈÉÌÍÎÒÓÙÚ" },
        { "Deutsch", "äöüßÄÖÜ„“" },
        { "Symbols", "0123456789.,:;!?-–—…€%+/()#@&*" },
    };

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void Every_letter_is_in_the_font_and_in_the_rasterised_set(string language, string letters)
    {
        var rasterised = FontLibrary.Codepoints.ToHashSet();
        foreach (var file in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            var mapped = CharacterMap(Path.Combine(GameProcess.RepositoryRoot(), "assets", "fonts", file));
            Assert.DoesNotContain(0x4E00, mapped); // the reader does tell missing letters apart (no CJK in this font)
            // A char equals a code point only inside the Basic Multilingual Plane; a letter beyond
            // it would arrive here as two surrogates and fail.
            foreach (char ch in letters)
            {
                Assert.True(rasterised.Contains(ch), $"{language}: '{ch}' (U+{(int)ch:X4}) is not rasterised");
                Assert.True(mapped.Contains(ch), $"{language}: '{ch}' (U+{(int)ch:X4}) has no glyph in {file}");
            }
        }
    }

    [Fact]
    public void The_font_ships_with_its_licence()
    {
        string licence = File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot(), "assets", "fonts", "LICENSE.txt"));
        Assert.Contains("Permission is hereby granted", licence);
    }

    /// <summary>The characters of the Basic Multilingual Plane that a TrueType file maps to a glyph (cmap format 4).</summary>
    private static HashSet<int> CharacterMap(string path)
    {
        var data = File.ReadAllBytes(path);
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
        int tables = U16(4);
        int cmap = -1;
        // Directory records start at byte 12 and take 16 bytes each: the tag comes first, and the
        // table's offset from the start of the file is at byte 8.
        for (int i = 0; i < tables; i++)
            if (System.Text.Encoding.ASCII.GetString(data, 12 + i * 16, 4) == "cmap") cmap = (int)U32(12 + i * 16 + 8);
        Assert.True(cmap >= 0, "no cmap table");
        int sub = -1;
        for (int i = 0; i < U16(cmap + 2); i++)
        {
            int rec = cmap + 4 + i * 8;
            // Platform 3 with encoding 1 is Windows Unicode; its offset counts from the cmap
            // table, not from the file.
            if (U16(rec) == 3 && U16(rec + 2) == 1) sub = cmap + (int)U32(rec + 4);
        }
        Assert.True(sub >= 0 && U16(sub) == 4, "no Unicode format 4 subtable");
        // The field holds twice the segment count.
        int segments = U16(sub + 6) / 2;
        // Four parallel arrays of 16-bit words; the extra 2 skips a padding word after the end
        // codes. With 10 segments they begin at sub + 14, 36, 56 and 76.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        var set = new HashSet<int>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            short delta = (short)U16(deltas + s * 2);
            int rangeOffset = U16(offsets + s * 2);
            // 0xFFFF only closes the segment list, so it is not counted as a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A non-zero range offset counts from its own word in the array, and a zero read
                // there means no glyph, so the delta must not be added to it. Sums wrap at 65536:
                // character 65 with delta -29 gives glyph 36.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(offsets + s * 2 + rangeOffset + (c - start) * 2) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }
}
