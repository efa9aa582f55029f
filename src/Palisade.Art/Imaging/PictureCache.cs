using System.Buffers.Binary;
using System.Text;
using Palisade.Art.Painting;
using Palisade.Engine.Diagnostics;

namespace Palisade.Art.Imaging;

/// <summary>
/// Painted pictures kept on disk between runs, so a second start shows them without painting. The
/// folder is the user's cache; under it each version of the art has a folder of its own, named by
/// <see cref="ArtVersion"/>, and the folders of other versions are removed. A file's name is a hash
/// of the picture's asset path and size, and it holds that path, size, version and a checksum.
/// <para>
/// The files are outside input: one that is truncated, damaged, of another version or another
/// picture is not used (the picture is painted again and the file replaced), with one warning for
/// the run. Nothing in a file decides where anything is read or written.
/// </para>
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x50534C50; // "PLSP"
    private const ushort FormatVersion = 1;
    private const int FixedHeader = 4 + 2 + 2 + 16 + 4 + 4 + 2;
    private const int ChecksumLength = 8;
    private const int MaxPathBytes = 4096;
    private const string FileExtension = ".picture";

    private readonly string folder;
    private readonly Guid version;

    // The files are written on worker threads, which have no log of their own.
    private readonly Logger logger = Log.Current;
    private readonly bool writeInBackground;
    private int warned;
    private int swept;

    /// <param name="cacheRoot">The user's cache folder for the game.</param>
    /// <param name="version">The art's version, normally <see cref="ArtVersion"/>.</param>
    /// <param name="writeInBackground">Whether new files are written on a worker thread (the game's frame does not wait) or at once.</param>
    public PictureCache(string cacheRoot, Guid version, bool writeInBackground = true)
    {
        Root = Path.Combine(cacheRoot, "pictures");
        this.version = version;
        this.writeInBackground = writeInBackground;
        folder = Path.Combine(Root, version.ToString("N"));
    }

    /// <summary>The folder holding one sub-folder per art version.</summary>
    public string Root { get; }

    /// <summary>
    /// The version of the painted art: the build of the painters and of the engine they draw with,
    /// so any change to either paints afresh.
    /// </summary>
    public static Guid ArtVersion { get; } = Combine(typeof(ArtPainter).Assembly.ManifestModule.ModuleVersionId, typeof(Log).Assembly.ManifestModule.ModuleVersionId);

    /// <summary>The picture painted for <paramref name="path"/> at the size asked for, from the cache or painted (and kept) now.</summary>
    public RgbaImage Get(string path, int width, int height)
    {
        path ??= string.Empty;
        if (TryLoad(path, width, height) is { } cached)
        {
            return cached;
        }

        var painted = ArtPainter.Paint(path, width, height);
        Store(path, width, height, painted);
        return painted;
    }

    /// <summary>The kept picture, or null when there is none or the file cannot be trusted.</summary>
    public RgbaImage? TryLoad(string path, int width, int height)
    {
        var file = FileOf(path, width, height);
        byte[] bytes;
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"The picture cache file '{file}' could not be read ({e.Message})");
            return null;
        }

        var (fitWidth, fitHeight) = ArtPainter.FitSize(width, height);
        if (Decode(bytes, path, fitWidth, fitHeight) is { } image)
        {
            return image;
        }

        WarnOnce($"The picture cache file '{file}' is damaged or not this game's");
        return null;
    }

    /// <summary>Keeps the picture; a failure only means it is painted again next time.</summary>
    public void Store(string path, int width, int height, RgbaImage image)
    {
        var file = FileOf(path, width, height);
        var bytes = Encode(path, image);
        if (writeInBackground)
        {
            ThreadPool.QueueUserWorkItem(_ => Write(file, bytes));
        }
        else
        {
            Write(file, bytes);
        }
    }

    /// <summary>The file a picture is kept in (whether or not it is there).</summary>
    public string FileOf(string path, int width, int height)
    {
        var name = StableHash.Combine(StableHash.Of(path), StableHash.Combine((uint)width, (uint)height));
        var check = StableHash.Of(path + "|" + width + "x" + height);
        return Path.Combine(folder, name.ToString("x8") + check.ToString("x8") + FileExtension);
    }

    /// <summary>The file's bytes: header, path, pixels and a checksum of all before it.</summary>
    private byte[] Encode(string path, RgbaImage image)
    {
        var pathBytes = Encoding.UTF8.GetBytes(path);
        if (pathBytes.Length > MaxPathBytes)
        {
            pathBytes = [];
        }

        var bytes = new byte[FixedHeader + pathBytes.Length + image.Pixels.Length + ChecksumLength];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], FormatVersion);
        version.TryWriteBytes(span[8..24]);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], image.Height);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)pathBytes.Length);
        pathBytes.CopyTo(span[FixedHeader..]);
        image.Pixels.CopyTo(span[(FixedHeader + pathBytes.Length)..]);
        var body = span[..^ChecksumLength];
        BinaryPrimitives.WriteUInt64LittleEndian(span[^ChecksumLength..], Checksum(body));
        return bytes;
    }

    /// <summary>The picture in <paramref name="bytes"/> when every part of the file agrees with what was asked for; otherwise null.</summary>
    private RgbaImage? Decode(byte[] bytes, string path, int width, int height)
    {
        var span = bytes.AsSpan();
        if (span.Length < FixedHeader + ChecksumLength
            || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic
            || BinaryPrimitives.ReadUInt16LittleEndian(span[4..]) != FormatVersion
            || new Guid(span[8..24]) != version
            || BinaryPrimitives.ReadInt32LittleEndian(span[24..]) != width
            || BinaryPrimitives.ReadInt32LittleEndian(span[28..]) != height)
        {
            return null;
        }

        var pathLength = BinaryPrimitives.ReadUInt16LittleEndian(span[32..]);
        var pixelLength = (long)width * height * 4;
        if (span.Length != FixedHeader + pathLength + pixelLength + ChecksumLength
            || !span.Slice(FixedHeader, pathLength).SequenceEqual(Encoding.UTF8.GetBytes(path))
            || BinaryPrimitives.ReadUInt64LittleEndian(span[^ChecksumLength..]) != Checksum(span[..^ChecksumLength]))
        {
            return null;
        }

        return new RgbaImage(width, height, span.Slice(FixedHeader + pathLength, (int)pixelLength).ToArray());
    }

    /// <summary>A 64-bit checksum over eight bytes at a time, fast enough to check every picture read.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime1 = 0x9E3779B185EBCA87UL;
        const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
        var hash = Prime2 ^ (ulong)data.Length;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
        {
            hash = ulong.RotateLeft(hash ^ (word * Prime2), 31) * Prime1;
        }

        for (var i = words.Length * 8; i < data.Length; i++)
        {
            hash = ulong.RotateLeft(hash ^ (data[i] * Prime1), 11) * Prime2;
        }

        hash ^= hash >> 33;
        hash *= Prime2;
        hash ^= hash >> 29;
        return hash;
    }

    private static Guid Combine(Guid a, Guid b)
    {
        Span<byte> bytes = stackalloc byte[32];
        a.TryWriteBytes(bytes);
        b.TryWriteBytes(bytes[16..]);
        var first = Checksum(bytes);
        var second = Checksum(bytes[1..]);
        Span<byte> combined = stackalloc byte[16];
        BinaryPrimitives.WriteUInt64LittleEndian(combined, first);
        BinaryPrimitives.WriteUInt64LittleEndian(combined[8..], second);
        return new Guid(combined);
    }

    private void Write(string file, byte[] bytes)
    {
        var temporary = file + "." + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            SweepOtherVersions();
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"The picture cache could not keep '{file}' ({e.Message})");
            TryDelete(temporary);
        }
    }

    /// <summary>Once a run: the folders of other art versions go (only folders named as a version is).</summary>
    private void SweepOtherVersions()
    {
        if (Interlocked.Exchange(ref swept, 1) != 0)
        {
            return;
        }

        foreach (var other in Directory.EnumerateDirectories(Root))
        {
            var name = Path.GetFileName(other);
            if (Guid.TryParseExact(name, "N", out var otherVersion) && otherVersion != version)
            {
                try
                {
                    Directory.Delete(other, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    WarnOnce($"The picture cache could not remove the old folder '{other}' ({e.Message})");
                }
            }
        }
    }

    private void WarnOnce(string message)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0)
        {
            logger.Write(LogLevel.Warning, message + "; such pictures are painted again (no further warning this run)");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
