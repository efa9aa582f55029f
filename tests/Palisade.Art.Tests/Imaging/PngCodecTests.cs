/*
 * Checks PngCodec by round trip, against a PNG built here by hand, and with damaged or oversized
 * files. FilteredRgbPng, Chunk, Crc and Paeth form a small separate encoder, so the decoder meets
 * row filters and a colour type without going through PngCodec.Encode. Sample supplies the pixels
 * for all the tests. Decode returns null with a reason in its out parameter when it refuses a
 * file, and an empty reason on success.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Palisade.Art.Imaging;

namespace Palisade.Art.Tests.Imaging;

public class PngCodecTests
{
    private static RgbaImage Sample(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Each channel follows a different formula, so swapped channels or axes would
                // show. Products above 255 wrap in the byte cast: x = 8 gives 296, stored as 40.
                image[x, y] = new Rgba32((byte)(x * 37), (byte)(y * 53), (byte)((x * y) + 7), (byte)(255 - x));
            }
        }

        return image;
    }

    [Fact]
    public void AWrittenPictureReadsBackUnchanged()
    {
        var image = Sample(13, 7);

        var read = PngCodec.Decode(PngCodec.Encode(image), out var error);

        Assert.NotNull(read);
        Assert.Equal(string.Empty, error);
        Assert.Equal((13, 7), (read.Width, read.Height));
        Assert.Equal(image.Pixels, read.Pixels);
    }

    [Fact]
    public void RowsWithEveryFilterTypeAreReadAsAnotherEncoderWritesThem()
    {
        // An RGB picture whose rows use filters 0 to 4 in turn, as common encoders mix them.
        var image = Sample(9, 10);
        // Ten rows use each of the five filters twice; the first row has no row above it, and the
        // later ones do.
        var png = FilteredRgbPng(image);

        var read = PngCodec.Decode(png, out var error);

        Assert.True(read is not null, error);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // The file stores no alpha, so the sample's varying alpha is lost and each pixel
                // must come back opaque.
                Assert.Equal(image[x, y] with { A = 255 }, read[x, y]);
            }
        }
    }

    [Fact]
    public void DamagedForeignOrOversizedFilesAreRefusedWithAReason()
    {
        var good = PngCodec.Encode(Sample(4, 4));
        var flipped = (byte[])good.Clone();
        // The signature takes 8 bytes and the header chunk 25, so the second chunk starts at 33
        // and index 40 is the last byte of its type. Its checksum is left as it was and no longer
        // matches.
        flipped[40] ^= 0xFF;

        // A header (with a right checksum) claiming a picture far larger than any screen.
        var huge = (byte[])good.Clone();
        // The height lies at offset 20: 8 bytes of signature, then 4 each of length, type and
        // width. The width stays 4, hence "4x100000" in the expected reason.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 100_000);
        // The checksum covers the type and the 13 header bytes (12 to 28) and is stored right
        // after them. Without renewing it the file would count as damaged before its size
        // mattered.
        BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(29), Crc(huge[12..29]));

        (byte[] Bytes, string Reason)[] cases =
        [
            ([], "not a PNG"),
            (Encoding.ASCII.GetBytes("GIF89a and then some more bytes"), "not a PNG"),
            (good[..8], "damaged"),
            (good[..30], "damaged"),
            (good[..(good.Length / 2)], "damaged"),
            (good[..^12], "damaged"),
            (flipped, "damaged"),
            (huge, "unsupported size 4x100000"),
        ];

        // Among the cut files, 8 bytes leave the bare signature, 30 end inside the header's
        // checksum, and dropping the last 12 removes just the empty end chunk, so a missing end
        // alone must be refused.
        foreach (var (bytes, reason) in cases)
        {
            Assert.Null(PngCodec.Decode(bytes, out var error));
            Assert.Contains(reason, error, StringComparison.Ordinal);
        }
    }

    private static byte[] FilteredRgbPng(RgbaImage image)
    {
        var stride = image.Width * 3;
        // Each row is preceded by one byte naming its filter, hence stride + 1.
        var raw = new byte[(stride + 1) * image.Height];
        // Starts as zeros because PNG treats the row above the first one as all zero.
        var previous = new byte[stride];
        for (var y = 0; y < image.Height; y++)
        {
            var row = new byte[stride];
            for (var x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                (row[x * 3], row[(x * 3) + 1], row[(x * 3) + 2]) = (p.R, p.G, p.B);
            }

            var filter = y % 5;
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                // Filters work on bytes, not pixels: three back is the same channel of the pixel
                // to the left, and counts as 0 for the first pixel.
                int left = i >= 3 ? row[i - 3] : 0, up = previous[i], upLeft = i >= 3 ? previous[i - 3] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => Paeth(left, up, upLeft),
                };
                // The difference wraps modulo 256 and the decoder's addition wraps it back: 10 -
                // 20 is stored as 246, and 246 + 20 = 266 gives 10 again.
                raw[(y * (stride + 1)) + 1 + i] = (byte)(row[i] - predicted);
            }

            // Keeps the unfiltered bytes, since predictions are made from the real values and not
            // from the stored differences.
            previous = row;
        }

        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        // 8 bits per channel and colour type 2, which is RGB without alpha. The last three header
        // bytes stay 0: standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(output, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // Must be disposed before ToArray below, because closing the zlib stream writes its
            // last data and checksum.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(raw);
            }

            Chunk(output, "IDAT", compressed.ToArray());
        }

        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 10 the estimate is 20, so b is chosen; for c = 15 it is 15, so c is.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream output, string type, byte[] body)
    {
        // Type and body are joined because the checksum covers both, but not the length written
        // before them.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        output.Write(word);
    }

    // The chunk checksum of the PNG format (CRC-32), so the hand-made file is a valid one.
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // Bits are taken lowest first, so the register shifts right and the polynomial
                // appears in its bit-reversed form.
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
