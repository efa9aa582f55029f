/*
 * Makes a save by running the real game, damages the file in one named way and opens it through
 * Database.TryOpen with the game's schema and migrations. The theory then accepts either outcome:
 * an opened database whose content dump equals the one taken before the damage, or a refusal that
 * is logged and leaves the folder unchanged. Each case works on the file in its own SaveFolder,
 * which Dispose removes from use afterwards. A separate test covers the zero-byte file, which
 * counts as a new save and not as damage.
 */
using Palisade.Data;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Flows;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// A save of the real game, damaged in the ways files get damaged or edited: each is refused and
/// left byte for byte with nothing created beside it, or opens holding exactly what the good file held.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// Pages follow one another from offset 0, so this is also the offset of the second page, where
    /// the page damages strike; it has to match the page size of the save.
    /// </summary>
    private const int PageSize = 4096;

    private readonly SaveFolder folder = new();

    /// <summary>
    /// Each name must have a case in Damage, whose default branch throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "truncated to 100 bytes", "truncated to one page", "truncated to half", "truncated by one byte",
        "random bytes", "text", "zeros",
        "version 58", "version 2^63-1", "version -1", "version as text", "version as a float", "version missing",
        "foreign database", "header page size bit", "header write version bit", "header payload fraction bit", "header text encoding bit",
        "page type bit", "cell pointer bit", "zeroed page", "garbage write-ahead log", "trigger", "view",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRefusedUntouchedOrOpensAsTheGoodOne(string damage)
    {
        MakeGoodSave();
        // The order matters: the content is dumped while the file is still good, and the snapshot
        // is taken after the damage, so a refusal is measured against the damaged bytes.
        var good = SaveFileContent.Dump(folder.FilePath);
        Damage(damage);
        var before = Snapshot();

        // Must be in place before TryOpen, or the refusal would be logged elsewhere and the check
        // on the entries would find nothing.
        using var log = new LogScope();
        var result = Database.TryOpen(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath));

        if (result.Database is { } opened)
        {
            // The database is released before the dump, so the comparison reads what the opener
            // left on disk.
            opened.Release();
            Assert.Equal(good, SaveFileContent.Dump(folder.FilePath));
            return;
        }

        // A refusal must carry one of these three statuses; any other failure to open fails the
        // test.
        Assert.Contains(result.Status, new[] { DatabaseOpenStatus.Damaged, DatabaseOpenStatus.NotADatabase, DatabaseOpenStatus.NewerSchemaVersion });
        Assert.True(result.CanStartOver);
        Assert.Contains(log.Logger.Entries, e => e.Level == LogLevel.Error && e.Message == result.Message);
        // The snapshot covers the whole folder, so a journal or backup created beside the save
        // fails this as surely as a changed byte.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AnEmptyFileIsANewSave()
    {
        File.WriteAllBytes(folder.FilePath, []);

        var result = Database.TryOpen(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath));

        using var database = Assert.IsType<Database>(result.Database);
        // Opening is not enough: the database must also hold no save under this key.
        Assert.Null(database.Find<SaveFileModel>("save1"));
    }

    public void Dispose() => folder.Dispose();

    private void MakeGoodSave()
    {
        // The game is disposed when this method returns, so it no longer runs when the test dumps
        // and damages the file.
        using var game = new AppRun(saves: folder);
        game.TapSlot(1);
        game.Host.RunFor(3);
        GameInitialiser.Instance!.SaveGame();
    }

    /// <summary>Every file in the folder with its bytes.</summary>
    private SortedDictionary<string, string> Snapshot() =>
        new(Directory.GetFiles(folder.Folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);

    private void Damage(string damage)
    {
        var path = folder.FilePath;
        // Read before the switch, so the byte damages start from the good file; the SQL cases
        // change the file itself.
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated to 100 bytes": Write(bytes[..100]); break;
            case "truncated to one page": Write(bytes[..PageSize]); break;
            case "truncated to half": Write(bytes[..(bytes.Length / 2)]); break;
            case "truncated by one byte": Write(bytes[..^1]); break;
            case "random bytes": Write(Random(bytes.Length)); break;
            case "text": File.WriteAllText(path, "day=12\nwood=40\n"); break;
            case "zeros": Write(new byte[bytes.Length]); break;
            case "version 58": Sql("UPDATE \"_palisade\" SET \"value\" = 58"); break;
            case "version 2^63-1": Sql("UPDATE \"_palisade\" SET \"value\" = 9223372036854775807"); break;
            case "version -1": Sql("UPDATE \"_palisade\" SET \"value\" = -1"); break;
            case "version as text": Sql("UPDATE \"_palisade\" SET \"value\" = 'fifty-seven'"); break;
            case "version as a float": Sql("UPDATE \"_palisade\" SET \"value\" = 57.5"); break;
            case "version missing": Sql("DELETE FROM \"_palisade\""); break;
            case "foreign database":
                // Without the delete, the notes table would be added to the good save instead of
                // standing alone in a foreign file.
                File.Delete(path);
                Sql("CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('mine');");
                break;
            // The page size is stored high byte first, so 4096 is 0x10 0x00; the flip makes it
            // 0x11 0x00, or 4352, which is no power of two.
            case "header page size bit": Flip(bytes, 16, 0x01); break;
            case "header write version bit": Flip(bytes, 18, 0x04); break;
            case "header payload fraction bit": Flip(bytes, 21, 0x01); break;
            case "header text encoding bit": Flip(bytes, 59, 0x02); break;
            // This bit separates leaf from interior pages: a table leaf, 0x0D, turns into 0x05, an
            // interior page.
            case "page type bit": Flip(bytes, PageSize, 0x08); break;
            // On a leaf page the cell pointers start after an 8-byte header. Setting 0x40 in the
            // high byte adds 16384, far past the end of a 4096-byte page.
            case "cell pointer bit": Flip(bytes, PageSize + 8, 0x40); break;
            case "zeroed page":
                Array.Clear(bytes, PageSize, PageSize);
                Write(bytes);
                break;
            // The save itself stays intact here; only the log beside it is garbage, and the
            // snapshot includes that file.
            case "garbage write-ahead log": File.WriteAllBytes(path + "-wal", Random(3 * PageSize)); break;
            case "trigger": Sql("CREATE TRIGGER wipe AFTER INSERT ON \"TimeModel\" BEGIN DELETE FROM \"CurrentStatsModel\"; END;"); break;
            case "view": Sql("CREATE VIEW everything AS SELECT * FROM \"SaveFileModel\";"); break;
            default: throw new ArgumentException(damage);
        }

        void Write(byte[] content) => File.WriteAllBytes(path, content);
        void Sql(string sql) => SaveFileContent.Execute(path, sql);
        void Flip(byte[] content, int offset, byte bit)
        {
            // XOR toggles the bits set in the mask, and callers pass masks with a single bit, so
            // exactly one bit of the file changes.
            content[offset] ^= bit;
            Write(content);
        }
    }

    private static byte[] Random(int length)
    {
        // Seeded with the length, so a given length repeats the same bytes from run to run.
        var random = new GameRandom(length);
        return Enumerable.Range(0, length).Select(_ => (byte)random.Range(0, 256)).ToArray();
    }

    /// <summary>The test's own logger, so the opener's refusal can be read back.</summary>
    private sealed class LogScope : IDisposable
    {
        private readonly IDisposable scope;

        /// <summary>
        /// Property initialisers run before the constructor body, so Logger already exists when it
        /// is handed to Log.Use.
        /// </summary>
        public LogScope() => scope = Log.Use(Logger);

        public Logger Logger { get; } = new();

        public void Dispose() => scope.Dispose();
    }
}
