/*
 * Collects the characters a font's bytes can draw, as the union of its format 4 and format 12
 * subtables. Read goes from the table directory to the cmap table to its subtables, and hands
 * Format4 or Format12 a slice that starts at the subtable, since offsets inside count from there.
 * A read past the end throws ArgumentOutOfRangeException, which FontFaces.Of catches and records
 * as a face it does not have.
 */
using System.Buffers.Binary;

namespace Splashway.App.Ui;

/// <summary>
/// The characters a font file maps to glyphs, read from its OpenType <c>cmap</c> table (formats 4 and 12), so the
/// atlas takes each character from a face that has it instead of drawing an empty box.
/// </summary>
internal static class FontCmap
{
    public static HashSet<int> Read(byte[] font)
    {
        var map = new HashSet<int>();
        var s = font.AsSpan();
        int tables = U16(s, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (BinaryPrimitives.ReadUInt32BigEndian(s[record..]) != 0x636D6170) continue; // "cmap"
            var cmap = (int)U32(s, record + 8);
            int subtables = U16(s, cmap + 2);
            for (var j = 0; j < subtables; j++)
            {
                var sub = cmap + (int)U32(s, cmap + 4 + 8 * j + 4);
                switch (U16(s, sub))
                {
                    case 4: Format4(s[sub..], map); break;
                    case 12: Format12(s[sub..], map); break;
                }
            }
        }
        if (map.Count == 0) throw new InvalidDataException("the font has no Unicode character map");
        return map;
    }

    private static void Format4(ReadOnlySpan<byte> t, HashSet<int> map)
    {
        var segments = U16(t, 6) / 2;
        // With 3 segments the four parallel arrays start at 14, 22, 28 and 34; the extra 2 before
        // the starts skips a padding word.
        int ends = 14, starts = 16 + 2 * segments, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (var k = 0; k < segments; k++)
        {
            int end = U16(t, ends + 2 * k), start = U16(t, starts + 2 * k), delta = U16(t, deltas + 2 * k);
            int rangeOffset = U16(t, offsets + 2 * k);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask lets the unsigned delta act as a signed one: 0x41 with delta 0xFFE2
                // gives glyph 0x23.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A range offset counts from its own place in the array, not from the
                    // subtable's start.
                    var at = offsets + 2 * k + rangeOffset + 2 * (c - start);
                    glyph = at + 1 < t.Length ? U16(t, at) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map.Add(c);
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> t, HashSet<int> map)
    {
        var groups = U32(t, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + 12 * (int)g;
            long start = U32(t, at), end = U32(t, at + 4), glyph = U32(t, at + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyph 0 means missing, so a group starting at glyph 0 loses just its first
                // character.
                if (glyph + (c - start) != 0) map.Add((int)c);
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
