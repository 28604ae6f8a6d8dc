/*
 * Decodes a PNG file into a flat array of RGBA bytes so that tests can look at single pixels. Read
 * walks the chunks, joins the compressed data and inflates it, Unfilter turns the filtered rows
 * back into colours, and At picks out one pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>Reads an 8-bit RGBA, non-interlaced PNG (what the art generator writes) into its pixels.</summary>
public sealed class PngPixels
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] _rgba;

    PngPixels(int width, int height, byte[] rgba) => (Width, Height, _rgba) = (width, height, rgba);

    /// <summary>
    /// Red lands in the highest byte and alpha in the lowest, so opaque red reads 0xFF0000FF. Keep
    /// x below Width: a larger x runs on into the next row.
    /// </summary>
    public uint At(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(_rgba.AsSpan((y * Width + x) * 4, 4));

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0;
        using var compressed = new MemoryStream();
        // Starts behind the 8-byte signature. Each chunk adds 12 bytes to its data: length, type
        // and a checksum, which is skipped unchecked.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6 || data[12] != 0) throw new InvalidDataException($"{path}: not 8-bit RGBA without interlace");
            }
            else if (type == "IDAT") compressed.Write(data);
            at += 12 + length;
        }
        // The image data is one zlib stream that may be split over several IDAT chunks, so it is
        // inflated only after all are joined, from the start.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height));
    }

    static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left come from bytes already
                // restored, so rows must be done top down; beyond the image they count as 0.
                int a = i >= 4 ? rgba[dst + i - 4] : 0;
                int b = y > 0 ? rgba[dst - stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[dst - stride + i - 4] : 0;
                int value = raw[src + i];
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown PNG filter " + filter),
                };
                // The cast wraps modulo 256, as PNG filtering requires: 200 + 100 is stored as 44.
                rgba[dst + i] = (byte)value;
            }
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // With a 10, b 20 and c 15 the estimate p is 15, so c is nearest and wins. Ties go to a,
        // then to b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
