/*
 * Converts between RgbaImage and the bytes of a PNG file. Encode writes the signature, a header
 * chunk, one compressed data chunk and an end chunk. Decode walks the chunks, checks each
 * checksum, joins the data chunks, unpacks them and undoes the row filters. The reading steps
 * report bad input as InvalidDataException, which Decode turns into null and a message. Reading
 * and writing share the chunk layout: big-endian body length, four-letter type, body, then a
 * checksum over type and body.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Palisade.Desktop.Imaging;

/// <summary>
/// Writes pictures as PNG and reads back 8-bit grey, RGB and RGBA PNGs (no palette, no interlace),
/// which is all the screenshots and their check need; no graphics device involved.
/// </summary>
public static class PngCodec
{
    /// <summary>
    /// Largest width or height that is read. It keeps the index arithmetic in Unfilter within int:
    /// 16384 rows of 16384 * 4 + 1 bytes come to 1,073,758,208.
    /// </summary>
    private const int MaxDimension = 16384;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // Width sits at byte 0, height at 4, bit depth at 8 and colour type at 9. Bytes 10 to 12
        // stay zero: deflate compression, the standard row filters, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum, so the compressed
            // bytes may be taken only after this block, or the data would be cut short.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = image.Width * 4;
                for (var y = 0; y < image.Height; y++)
                {
                    zlib.WriteByte(0); // no filter: screenshots compress well enough and stay simple to read
                    zlib.Write(image.Pixels, y * stride, stride);
                }
            }

            WriteChunk(output, "IDAT", compressed.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Reads a PNG; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static RgbaImage? Decode(byte[] png, out string error)
    {
        error = string.Empty;
        try
        {
            return DecodeOrThrow(png);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static RgbaImage DecodeOrThrow(byte[] png)
    {
        // The smallest chunk takes 12 bytes (length, type, checksum), so anything under 20 is
        // refused. The length test comes first because the slice after it would throw on a shorter
        // array.
        if (png.Length < Signature.Length + 12 || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        // A colour type of -1 means that no header has been read yet; the check after the loop
        // relies on it.
        int width = 0, height = 0, colourType = -1;
        // One compressed stream may be split over several IDAT chunks, so their bodies are joined
        // in file order before unpacking.
        using var data = new MemoryStream();
        var offset = Signature.Length;
        var ended = false;
        while (!ended)
        {
            if (offset + 12 > png.Length)
            {
                throw new InvalidDataException("the file ends inside a chunk");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            // The 12L makes the sum a long, so a length near the top of int cannot overflow and
            // slip past the check. A length with its top bit set reads as negative and is refused
            // too.
            if (length < 0 || offset + 12L + length > png.Length)
            {
                throw new InvalidDataException("a chunk is longer than the file");
            }

            var type = Encoding.ASCII.GetString(png, offset + 4, 4);
            var body = png.AsSpan(offset + 8, length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length));
            // The checksum covers the type and the body but not the length field, hence the start
            // at offset + 4.
            if (Crc(png.AsSpan(offset + 4, 4 + length)) != storedCrc)
            {
                throw new InvalidDataException($"chunk {type} is damaged (checksum)");
            }

            // Chunks of other types are passed over once their checksum holds. Bytes after IEND
            // are not looked at.
            switch (type)
            {
                case "IHDR":
                    (width, height, colourType) = ReadHeader(body);
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            // Moves past length, type, body and checksum: the 13-byte header chunk at offset 8 is
            // followed by a chunk at 8 + 12 + 13 = 33.
            offset += 12 + length;
        }

        if (colourType < 0)
        {
            throw new InvalidDataException("the header chunk is missing");
        }

        return Unfilter(Inflate(data.ToArray()), width, height, colourType);
    }

    private static (int Width, int Height, int ColourType) ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13)
        {
            throw new InvalidDataException("the header chunk has the wrong size");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width <= 0 || height <= 0 || width > MaxDimension || height > MaxDimension)
        {
            throw new InvalidDataException($"unsupported size {width}x{height}");
        }

        var colourType = body[9];
        // Colour types are 0 grey, 2 RGB, 4 grey with alpha and 6 RGBA; 3, the palette type, is
        // refused. Byte 12 is the interlace method.
        if (body[8] != 8 || colourType is not (0 or 2 or 4 or 6) || body[12] != 0)
        {
            throw new InvalidDataException("only 8-bit grey, RGB and RGBA pictures without interlacing are read");
        }

        return (width, height, colourType);
    }

    /// <summary>
    /// Both kinds of unpacking failure become one InvalidDataException, the only type Decode
    /// catches; IOException is not related to it and would pass through.
    /// </summary>
    private static byte[] Inflate(byte[] compressed)
    {
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            zlib.CopyTo(raw);
            return raw.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException("the picture data cannot be unpacked");
        }
    }

    private static RgbaImage Unfilter(byte[] raw, int width, int height, int colourType)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var stride = width * channels;
        // Each row has one filter byte before its pixels, so a 2x2 RGB picture needs (6 + 1) * 2 =
        // 14 bytes. Extra bytes are ignored.
        if (raw.Length < (stride + 1L) * height)
        {
            throw new InvalidDataException("the picture data is shorter than its size");
        }

        var image = new RgbaImage(width, height);
        // Starts as zeros, because the filters treat the row above the first one as zero. The two
        // buffers change places after each row, so this one holds the row above with its filter
        // undone.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            raw.AsSpan(start + 1, stride).CopyTo(row);
            for (var i = 0; i < stride; i++)
            {
                // The row is restored in place from left to right, so this byte is already final.
                // The first pixel has no left neighbour and uses 0.
                var left = i >= channels ? row[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                // The addition wraps at 256, as the format requires: a stored 10 with filter 1 and
                // a left byte of 250 gives 4. The average is summed as int first, so 200 and 100
                // give 150.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                image[x, y] = channels switch
                {
                    1 => new Rgba32(row[p], row[p], row[p]),
                    2 => new Rgba32(row[p], row[p], row[p], row[p + 1]),
                    3 => new Rgba32(row[p], row[p + 1], row[p + 2]),
                    _ => new Rgba32(row[p], row[p + 1], row[p + 2], row[p + 3]),
                };
            }

            (previous, row) = (row, previous);
        }

        return image;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to a + b - c; ties go to left, then
    /// up. For 100, 50 and 60 the estimate is 90, the distances are 10, 40 and 30, and the result
    /// is 100.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    /// <summary>
    /// The type must be four ASCII letters to fill its place. The length counts the body alone,
    /// while the checksum needs type and body together, which is why they are joined in one array.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeAndBody = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        output.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndBody));
        output.Write(word);
    }

    /// <summary>
    /// The standard CRC-32, a byte at a time: it starts with all bits set and inverts the result at
    /// the end. An IEND chunk with no body gives 0xAE426082.
    /// </summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is what eight single-bit steps make of one byte value, lowest bit first. For 128,
    /// seven shifts leave 1 and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
