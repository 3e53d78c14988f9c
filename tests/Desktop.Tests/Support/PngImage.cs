/*
 * Decodes a PNG file into RGBA bytes so that tests can look at the colours of a screenshot. Read
 * walks the chunks, joins the compressed data, inflates it, undoes each row's filter and widens
 * the result to four bytes a pixel. The constructor is private, so an image comes only from Read;
 * Pixel and DistinctColors then work on its array, top row first.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>A minimal PNG reader for screenshots: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Four bytes a pixel, row after row: in an image 10 wide, pixel (3, 2) starts at byte (2 *
        // 10 + 3) * 4 = 92.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>Distinct RGB colours in the rows above <paramref name="rows"/> (all by default), counting up to <paramref name="limit"/>.</summary>
    public int DistinctColors(int limit = 1 << 20, int? rows = null)
    {
        var seen = new HashSet<int>();
        // Capped at the height, so asking for more rows than there are counts the whole image.
        // Alpha is left out of the colour.
        int end = System.Math.Min(rows ?? Height, Height) * Width * 4;
        for (int i = 0; i < end && seen.Count < limit; i += 4) seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"'{path}' is not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        // The image data may be split over several IDAT chunks that form one zlib stream, so they
        // are joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at, 4));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int depth = data[8];
                colorType = data[9];
                // The row arithmetic below relies on one byte per channel and on rows stored in
                // sequence, so other layouts stop here.
                if (depth != 8 || (colorType != 2 && colorType != 6) || data[12] != 0)
                    throw new InvalidDataException($"'{path}': only 8-bit RGB/RGBA non-interlaced PNGs are read (depth {depth}, colour type {colorType}).");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the data: the 13-byte IHDR at 8
            // is followed by a chunk at 33.
            at += 12 + length;
        }
        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        byte[] raw = inflated.ToArray();
        // Each row has a filter byte ahead of its pixels: a 2 by 2 RGB image needs (6 + 1) * 2 =
        // 14 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException($"'{path}': image data is short.");

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var current = pixels.AsSpan(y * stride, stride);
            var previous = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left, taken from bytes already restored, which is why rows
                // and bytes go in ascending order. Neighbours outside the image count as 0.
                int a = x >= channels ? current[x - channels] : 0;
                int b = y > 0 ? previous[x] : 0;
                int c = x >= channels && y > 0 ? previous[x - channels] : 0;
                int value = filter switch
                {
                    0 => line[x],
                    1 => line[x] + a,
                    2 => line[x] + b,
                    3 => line[x] + (a + b) / 2,
                    4 => line[x] + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"'{path}': unknown filter {filter}."),
                };
                // Filters add modulo 256, and the cast keeps the low eight bits: 200 + 100 = 300
                // becomes 44.
                current[x] = (byte)value;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < width * height; i++, j += channels)
        {
            rgba[i * 4] = pixels[j];
            rgba[i * 4 + 1] = pixels[j + 1];
            rgba[i * 4 + 2] = pixels[j + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[j + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
