/*
 * Checks how PictureCache keeps painted pictures on disk: reading them back, refusing damaged
 * files and clearing out folders of other art versions. Each test works in a temporary folder of
 * its own, and a second cache made by NewCache on that folder stands for the next run of the
 * program. The constructor routes log messages to a logger the tests can count, and Dispose undoes
 * both.
 */
using Palisade.Art.Imaging;
using Palisade.Art.Painting;
using Palisade.Engine.Diagnostics;

namespace Palisade.Art.Tests.Imaging;

public sealed class PictureCacheTests : IDisposable
{
    private const string Picture = "Sprites/World/Ground";

    /// <summary>
    /// Fixed, so that all caches from NewCache share one version and can read each other's files; a
    /// new Guid stands for different art.
    /// </summary>
    private static readonly Guid Version = new("0123456789abcdef0123456789abcdef");

    private readonly string folder = Directory.CreateTempSubdirectory("palisade-pictures-").FullName;
    private readonly Logger logger = new();
    private readonly IDisposable logScope;

    public PictureCacheTests()
    {
        logScope = Log.Use(logger);
    }

    /// <summary>
    /// Each name selects a case in Damage, except "empty", which has no case of its own and takes
    /// the default branch.
    /// </summary>
    public static TheoryData<string> Damages => ["truncated", "one byte changed", "another version", "another picture", "not a picture", "empty"];

    public void Dispose()
    {
        logScope.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void APicturePaintedOnceIsReadBackAsPaintedByTheNextRun()
    {
        var painted = NewCache().Get(Picture, 64, 48);

        // A new instance has no picture in memory from the Get above, so what TryLoad returns must
        // come from the file.
        var next = NewCache();
        var read = next.TryLoad(Picture, 64, 48);

        Assert.NotNull(read);
        Assert.Equal(painted.Pixels, read.Pixels);
        Assert.Equal(ArtPainter.Paint(Picture, 64, 48).Pixels, read.Pixels);
        // The size is part of what identifies a stored picture: one row more and there is nothing
        // to load.
        Assert.Null(next.TryLoad(Picture, 64, 49));
        Assert.DoesNotContain(logger.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileThatCannotBeTrustedIsPaintedAgainWithOneWarningAndReplaced(string damage)
    {
        var cache = NewCache();
        var painted = cache.Get(Picture, 40, 40);
        var file = cache.FileOf(Picture, 40, 40);
        // Same size as the first picture, so that in the "another picture" case only the path
        // tells the two files apart.
        var other = cache.Get("Sprites/UI/Icons/Meat", 40, 40);
        Damage(file, damage, cache.FileOf("Sprites/UI/Icons/Meat", 40, 40));

        var next = NewCache();
        Assert.Null(next.TryLoad(Picture, 40, 40));
        // Asked twice on purpose: the refusal must repeat, while the warning counted below must
        // not.
        Assert.Null(next.TryLoad(Picture, 40, 40));
        Assert.Equal(painted.Pixels, next.Get(Picture, 40, 40).Pixels);
        Assert.Single(logger.Entries, e => e.Level == LogLevel.Warning);

        // A third cache loads the file without painting, which shows that the Get above replaced
        // the damaged one.
        Assert.Equal(painted.Pixels, NewCache().TryLoad(Picture, 40, 40)?.Pixels);
        // If both pictures had equal pixels, the "another picture" case would prove nothing.
        Assert.NotEqual(painted.Pixels, other.Pixels);
    }

    [Fact]
    public void KeepingAPictureRemovesTheFoldersOfOtherArtVersionsOnly()
    {
        var old = new PictureCache(folder, Guid.NewGuid(), writeInBackground: false);
        old.Get(Picture, 16, 16);
        var oldFolder = Path.GetDirectoryName(old.FileOf(Picture, 16, 16))!;
        // Lies beside the version folders, but its name is no version, so the clean-up must leave
        // it alone.
        var unrelated = Directory.CreateDirectory(Path.Combine(old.Root, "not-a-version")).FullName;

        NewCache().Get(Picture, 16, 16);

        Assert.False(Directory.Exists(oldFolder));
        Assert.True(Directory.Exists(unrelated));
    }

    /// <summary>
    /// With background writing off the file is complete when Get returns, so a test can damage it
    /// or load it at once.
    /// </summary>
    private PictureCache NewCache() => new(folder, Version, writeInBackground: false);

    private void Damage(string file, string damage, string otherPicturesFile)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "one byte changed":
                // XOR with a nonzero mask flips one bit, so the byte is sure to change whatever it
                // held, while the file keeps its length.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(file, bytes);
                break;
            case "another version":
                // Its root lies inside the test's folder, so Dispose removes it too; the copied
                // file holds the right path and size but another version.
                var foreign = new PictureCache(Path.Combine(folder, "elsewhere"), Guid.NewGuid(), writeInBackground: false);
                foreign.Get(Picture, 40, 40);
                File.Copy(foreign.FileOf(Picture, 40, 40), file, overwrite: true);
                break;
            case "another picture":
                File.Copy(otherPicturesFile, file, overwrite: true);
                break;
            case "not a picture":
                File.WriteAllText(file, "{\"path\": \"/etc/passwd\"}");
                break;
            default:
                File.WriteAllBytes(file, []);
                break;
        }
    }
}
