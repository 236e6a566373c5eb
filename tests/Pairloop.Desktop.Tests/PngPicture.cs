/*
 * Turns a PNG file into its size and RGBA bytes, for tests to check a screenshot by. Read walks
 * the chunks, takes size and colour type from IHDR and joins the IDAT data, then inflates it.
 * Unfilter undoes the row filters, with Paeth for filter 4, and widens RGB to RGBA. Other formats
 * fail an assertion or throw.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// Just enough of a PNG decoder for screenshots: 8-bit RGB or RGBA, not interlaced, any row filter.
/// </summary>
internal sealed class PngPicture
{
    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// The index counts pixels along the rows, x + y * Width: at width 360, x 2 and y 1 give index
    /// 362 and bytes 1448 to 1450.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int index) => (Rgba[index * 4], Rgba[index * 4 + 1], Rgba[index * 4 + 2]);

    public static PngPicture Read(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        Assert.True(file.AsSpan(0, 8).SequenceEqual(signature), $"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    var other => throw new InvalidDataException($"PNG colour type {other} is not read here."),
                };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // IDAT chunks are pieces of a single zlib stream, so they are joined before
                // anything is inflated.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 is four bytes each for length, type and CRC, which is not checked: the 13
            // bytes of IHDR lead from 8 to 33.
            at += 12 + length;
        }
        // Without the rewind the inflater would start at the end and find no data.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        return new PngPicture(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // A filter byte stands before the pixels of each row, hence stride + 1 in raw but
            // stride in rows.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are already decoded bytes of the same channel, so the order must stay
                // top down and left to right. Outside the picture they count as 0.
                int left = x >= channels ? row[x - channels] : 0;
                int up = above[x];
                int corner = x >= channels ? above[x - channels] : 0;
                // The sum wraps to a byte: 200 + 100 gives 44.
                row[x] = (byte)(source[x] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is unknown."),
                });
            }
        }
        if (channels == 4)
        {
            return rows;
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * 3];
            rgba[i * 4 + 1] = rows[i * 3 + 1];
            rgba[i * 4 + 2] = rows[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20 and 15 the
        // estimate is 15, so c wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
