/*
 * Parses just enough of a TrueType file by hand to know which codepoints have a glyph and how tall
 * a line is. Read loads the whole file, ReadCmap picks the best Unicode subtable and expands it
 * into a set, and Table finds each table by its tag. Offsets come straight from the file, so one
 * past its end raises ArgumentOutOfRangeException, which FontSet.Load turns into
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Redline.Engine.Text;

/// <summary>
/// The codepoints a TrueType font maps to glyphs, read from its character map. Used to pick the font of each
/// character and to check the shipped fonts cover the game's texts without loading a graphics library.
/// </summary>
public sealed class FontCoverage
{
    readonly HashSet<int> _codepoints;

    FontCoverage(string path, HashSet<int> codepoints, int unitsPerEm, int ascent, int descent)
    {
        Path = path;
        _codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
    }

    public int UnitsPerEm { get; }

    /// <summary>Line ascent and descent (negative) in font units, as rasterisers size "pixel height" by.</summary>
    public int Ascent { get; }
    public int Descent { get; }

    public string Path { get; }
    public int Count => _codepoints.Count;
    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    public static FontCoverage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // Runs before the lookups below so that a collection, which has a different header, is
        // rejected before Table searches it for metrics.
        var cmap = ReadCmap(data, path);
        var span = data.AsSpan();
        int head = Table(span, 0x68656164), hhea = Table(span, 0x68686561);
        // A font without these tables still loads, with 1000 units per em, ascent 800 and descent
        // -200.
        int upm = head >= 0 ? BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]) : 1000;
        int asc = hhea >= 0 ? BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]) : 800;
        int desc = hhea >= 0 ? BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]) : -200;
        return new FontCoverage(path, cmap, upm, asc, desc);
    }

    /// <summary>
    /// Walks the directory of 16-byte records after the 12-byte header; returns the table's offset
    /// from the start of the file, or -1 when absent.
    /// </summary>
    static int Table(ReadOnlySpan<byte> span, uint tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (int i = 0; i < tables; i++)
        {
            var rec = span.Slice(12 + 16 * i, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(rec) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        }
        return -1;
    }

    static HashSet<int> ReadCmap(byte[] data, string path)
    {
        var span = data.AsSpan();
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (tag == 0x74746366) // "ttcf": the window library cannot load collections either
            throw new InvalidDataException($"{path} is a font collection; ship a single .ttf");
        int cmap = Table(span, 0x636D6170);
        if (cmap < 0) throw new InvalidDataException($"{path} has no character map");

        int subtables = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < subtables; i++)
        {
            var rec = span.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // Subtable offsets count from the start of the character map, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            // Format 12 reaches beyond 0xFFFF, so it beats format 4. Rank 0 can never exceed
            // bestRank, so other subtables are passed over, and the first of equal rank wins.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) or (4, 0, _) => 2,
                _ => 0,
            };
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException($"{path} has no Unicode character map");

        var set = new HashSet<int>();
        int fmt = BinaryPrimitives.ReadUInt16BigEndian(span[best..]);
        if (fmt == 12)
        {
            uint groups = BinaryPrimitives.ReadUInt32BigEndian(span[(best + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                var rec = span.Slice(best + 16 + 12 * g, 12);
                uint start = BinaryPrimitives.ReadUInt32BigEndian(rec);
                uint end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                uint glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                // Glyphs rise in step with codepoints: with start 65 and glyph 10, codepoint 67
                // gets glyph 12. Glyph 0 means missing and is left out.
                for (uint c = start; c <= end; c++)
                    if (glyph + (c - start) != 0) set.Add((int)c);
            }
            return set;
        }

        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(span[(best + 6)..]);
        // Four parallel arrays of segX2 bytes; the extra 2 skips a padding word after the end
        // codes. With three segments segX2 is 6, so starts lies 8 bytes past ends.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
            // 0xFFFF only closes the segment list and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0xF020 with delta 0x1000 gives glyph 0x20.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range counts bytes from its own array entry, hence rangeAt as the base.
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                    // A stored 0 must stay 0; adding delta would make a missing glyph look
                    // present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }
}
