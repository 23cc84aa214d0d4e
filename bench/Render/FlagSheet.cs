/*
 * Saves the sheet of large flags as a PNG, using a small encoder of its own. Run fetches the
 * pixels and WritePng emits the signature, a header, one compressed image chunk and an end chunk.
 * Chunk frames each of them with its length and checksum, and BE supplies the big-endian numbers
 * the format needs.
 */
using System.IO.Compression;
using Redline.Game.Art;

namespace Redline.Bench.Render;

/// <summary><c>--flags-sheet FILE</c>: all 64 flags on one sheet, written as a PNG for the docs.</summary>
public static class FlagSheet
{
    public static int Run(string path)
    {
        var sheet = Flags.Sheet(Flags.Large);
        WritePng(path, sheet.Width, sheet.Height, sheet.Pixels);
        Console.WriteLine($"{path}: {sheet.Width}x{sheet.Height}");
        return 0;
    }

    static void WritePng(string path, int w, int h, byte[] rgba)
    {
        using var f = File.Create(path);
        f.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BE(ihdr, 0, w); BE(ihdr, 4, h);
        // Eight bits per channel and colour type 6, RGBA, which must agree with the four bytes per
        // pixel below. The bytes left at zero select the standard compression and filtering,
        // without interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(f, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The inner using ends the zlib stream before its bytes are taken, and leaveOpen keeps the
        // buffer usable. Each row starts with a 0 byte, meaning no filter.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < h; y++) { z.WriteByte(0); z.Write(rgba, y * w * 4, w * 4); }
        Chunk(f, "IDAT", raw.ToArray());
        Chunk(f, "IEND", []);
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; BE(len, 0, data.Length); s.Write(len);
        // Type and data are joined because the checksum covers both, but not the length.
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4]; BE(crc, 0, (int)Crc(td)); s.Write(crc);
    }

    static uint Crc(byte[] b)
    {
        uint c = 0xffffffff;
        foreach (var x in b)
        {
            c ^= x;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xffffffff;
    }

    /// <summary>
    /// Highest byte first: 1000 becomes 00 00 03 E8.
    /// </summary>
    static void BE(byte[] b, int o, int v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }
}
