/*
 * Decodes a PNG without an imaging library and offers simple measures for judging the picture.
 * Read walks the chunks, joins the compressed data, inflates it, undoes the row filters with the
 * help of Paeth and widens the result to four bytes per pixel. The measures then work on Rgba
 * alone and ignore alpha.
 */
using System.IO.Compression;

namespace ComicTennis.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG into RGBA bytes, enough to judge a screenshot.</summary>
public sealed class PngPixels
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>Width x height x 4 bytes, rows from the top.</summary>
    public byte[] Rgba { get; private init; } = [];

    public static PngPixels Read(string path)
    {
        using var f = File.OpenRead(path);
        var sig = new byte[8];
        // Consumes all eight signature bytes, so the next read begins at the first chunk.
        f.ReadExactly(sig);
        if (sig[0] != 0x89 || sig[1] != (byte)'P' || sig[2] != (byte)'N' || sig[3] != (byte)'G') throw new InvalidDataException("not a PNG");
        int w = 0, h = 0, colorType = 0;
        using var idat = new MemoryStream();
        var head = new byte[8];
        // Each chunk is a length, a type, its data and a checksum. The loop ends at IEND; a file
        // that stops earlier makes ReadExactly throw.
        while (true)
        {
            f.ReadExactly(head);
            // PNG integers are big-endian: the bytes 0, 0, 1, 44 give 300.
            int len = (head[0] << 24) | (head[1] << 16) | (head[2] << 8) | head[3];
            string type = System.Text.Encoding.ASCII.GetString(head, 4, 4);
            var data = new byte[len];
            f.ReadExactly(data);
            f.ReadExactly(new byte[4]); // CRC
            if (type == "IHDR")
            {
                w = (data[0] << 24) | (data[1] << 16) | (data[2] << 8) | data[3];
                h = (data[4] << 24) | (data[5] << 16) | (data[6] << 8) | data[7];
                // Byte 8 is the bit depth, byte 9 the colour type (2 for RGB, 6 for RGBA) and byte
                // 12 the interlace method. Anything else would break the row arithmetic below.
                if (data[8] != 8 || (data[9] != 2 && data[9] != 6) || data[12] != 0) throw new InvalidDataException("only 8-bit RGB/RGBA, not interlaced");
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
        }
        int bpp = colorType == 6 ? 4 : 3, stride = w * bpp;
        // Writing left the position at the end, so rewind before inflating.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Every row starts with one filter byte: an RGB row 10 pixels wide takes 31 bytes, not 30.
        var raw = new byte[(stride + 1) * h];
        z.ReadExactly(raw);
        var rows = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // a, b and c are the bytes to the left, above and above left, with 0 beyond the
                // edge. They come from rows already decoded, so the scan must run top to bottom
                // and left to right.
                int a = x >= bpp ? rows[y * stride + x - bpp] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? rows[(y - 1) * stride + x - bpp] : 0;
                v += filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // Filter sums are modulo 256, and the cast keeps the low byte: 250 plus 10 becomes
                // 4.
                rows[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = rows[i * bpp]; rgba[i * 4 + 1] = rows[i * bpp + 1]; rgba[i * 4 + 2] = rows[i * bpp + 2];
            rgba[i * 4 + 3] = bpp == 4 ? rows[i * bpp + 3] : (byte)255;
        }
        return new PngPixels { Width = w, Height = h, Rgba = rgba };
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, so b wins with 20.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Distinct colours after dropping the low bits, so noise does not count.</summary>
    public int DistinctColours(int keepBits = 5)
    {
        var seen = new HashSet<int>();
        // Keeping 5 bits shifts by 3, so channel values 200 to 207 all count as 25.
        int shift = 8 - keepBits;
        for (int i = 0; i < Rgba.Length; i += 4)
            seen.Add((Rgba[i] >> shift) << 16 | (Rgba[i + 1] >> shift) << 8 | Rgba[i + 2] >> shift);
        return seen.Count;
    }

    /// <summary>Share of the pixels in rows <paramref name="y0"/> to <paramref name="y1"/> (exclusive) that have the commonest colour, low bits dropped.</summary>
    public double CommonestColourShare(int y0, int y1, int keepBits = 5)
    {
        var counts = new Dictionary<int, int>();
        int shift = 8 - keepBits, best = 0;
        // The band is clamped to the image, and the best count is updated along the way, which
        // saves a second pass.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                int key = (Rgba[i] >> shift) << 16 | (Rgba[i + 1] >> shift) << 8 | Rgba[i + 2] >> shift;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                best = Math.Max(best, counts[key]);
            }
        int rows = Math.Min(Height, y1) - Math.Max(0, y0);
        // A band that is empty or wholly outside the image gives 0 and avoids a division by zero
        // rows.
        return rows > 0 ? (double)best / (rows * Width) : 0;
    }

    public double MeanBrightness()
    {
        // A long is needed: a 2560 by 1440 image can sum to about 2.8 billion, more than an int
        // holds.
        long sum = 0;
        for (int i = 0; i < Rgba.Length; i += 4) sum += Rgba[i] + Rgba[i + 1] + Rgba[i + 2];
        // Averages the three colour channels to a value from 0 to 255.
        return sum / (3.0 * Width * Height);
    }
}
