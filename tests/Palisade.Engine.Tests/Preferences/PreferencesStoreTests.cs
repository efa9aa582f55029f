/*
 * Checks that PreferencesStore keeps typed values in a JSON file, copes with missing or damaged
 * files and reports misuse in the log. The constructor reads the file and Save writes it, so a
 * second store on the same path plays the part of the next run. LoggedTempFolder gives each test a
 * fresh folder and logger, which is why the tests can count warnings and list the folder's files
 * exactly.
 */
using Palisade.Engine.Preferences;

namespace Palisade.Engine.Tests.Preferences;

public sealed class PreferencesStoreTests : LoggedTempFolder
{
    private string PrefsPath => Path.Combine(Folder, PreferencesStore.FileName);

    [Fact]
    public void AMissingFileGivesTheDefaultsSilentlyAndIsNotCreatedByReading()
    {
        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(0.5f, store.GetFloat("MASTER_VOLUME", 0.5f));
        Assert.Equal(-1, store.GetInt("QUALITY_LEVEL", -1));
        Assert.Equal("none", store.GetString("NAME", "none"));
        Assert.False(store.HasKey("MASTER_VOLUME"));
        Assert.Empty(Logger.Entries);
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void SavedValuesAreReadBackByTheNextRunAndDeletedKeysStayDeleted()
    {
        // The folders sub and dir do not exist yet, so Save has to create them.
        var store = new PreferencesStore(Path.Combine(Folder, "sub", "dir", PreferencesStore.FileName));
        store.SetFloat("MASTER_VOLUME", 0.25f);
        store.SetFloat("SFX_VOLUME", 0.1f);
        store.SetInt("QUALITY_LEVEL", 1);
        store.SetString("LAST_SLOT", "save2 \"quoted\"");
        store.SetInt("TEMP", 7);
        Assert.True(store.DeleteKey("TEMP"));
        // The second delete finds nothing and says so with false.
        Assert.False(store.DeleteKey("TEMP"));
        Assert.True(store.Save());

        var next = new PreferencesStore(store.FilePath);

        Assert.Equal(0.25f, next.GetFloat("MASTER_VOLUME", 0.5f));
        Assert.Equal(0.1f, next.GetFloat("SFX_VOLUME", 1f));
        Assert.Equal(1, next.GetInt("QUALITY_LEVEL", -1));
        Assert.Equal("save2 \"quoted\"", next.GetString("LAST_SLOT", ""));
        Assert.False(next.HasKey("TEMP"));
        Assert.Empty(Logger.Entries);
    }

    /// <summary>
    /// The store must tell by itself whether it holds something the file lacks. Deleting a missing
    /// key changes nothing, and a Save settles the changes so far, so that a value set after it
    /// counts as new.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("set", true)]
    [InlineData("delete a stored key", true)]
    [InlineData("delete a missing key", false)]
    [InlineData("set after a save", true)]
    public void SavingIfChangedWritesOnlyWhatTheFileDoesNotHoldYet(string change, bool written)
    {
        File.WriteAllText(PrefsPath, "{ \"floats\": { \"MUSIC_VOLUME\": 0.75 } }");
        var store = new PreferencesStore(PrefsPath);
        switch (change)
        {
            case "set":
                store.SetFloat("MUSIC_VOLUME", 0.5f);
                break;
            case "delete a stored key":
                store.DeleteKey("MUSIC_VOLUME");
                break;
            case "delete a missing key":
                store.DeleteKey("SFX_VOLUME");
                break;
            case "set after a save":
                store.SetFloat("MUSIC_VOLUME", 0.5f);
                Assert.True(store.Save());
                store.SetFloat("MUSIC_VOLUME", 0.25f);
                break;
        }

        // Another text in the file shows whether the store wrote over it.
        const string Marker = "{ \"floats\": { \"MUSIC_VOLUME\": 0.75, \"MARK\": 1 } }";
        // This has to come after the changes, since the Save in the last case would overwrite it.
        // The store has already read the file and does not notice the new text.
        File.WriteAllText(PrefsPath, Marker);

        // True also when there was nothing to write: it means that nothing failed, not that a file
        // was written.
        Assert.True(store.SaveIfChanged());

        Assert.Equal(written, File.ReadAllText(PrefsPath) != Marker);
        Assert.Empty(Logger.Entries);
    }

    [Fact]
    public void SavingIfChangedWritesWhenNoWholeFileWasRead()
    {
        // Nothing was set here, but no file exists, so one is written all the same.
        var fresh = new PreferencesStore(PrefsPath);
        Assert.True(fresh.SaveIfChanged());
        Assert.True(File.Exists(PrefsPath));

        // The text value among the floats is skipped on reading, so the store and the file differ
        // from the start. Saving then writes a file without that entry.
        File.WriteAllText(PrefsPath, "{ \"floats\": { \"MUSIC_VOLUME\": \"loud\", \"SFX_VOLUME\": 0.5 } }");
        var skipped = new PreferencesStore(PrefsPath);
        Assert.True(skipped.SaveIfChanged());

        var next = new PreferencesStore(PrefsPath);
        Assert.Equal(0.5f, next.GetFloat("SFX_VOLUME", 1f));
        Assert.False(next.HasKey("MUSIC_VOLUME"));
    }

    [Fact]
    public void SavingReplacesTheFileWholeAndIgnoresATemporaryFileLeftByACrash()
    {
        File.WriteAllText(PrefsPath, "{ \"floats\": { \"MUSIC_VOLUME\": 0.75 } }");
        // A half-written file under the temporary name that saving uses. It must neither be read
        // nor get in the way, and it is gone after the save.
        File.WriteAllText(PrefsPath + ".tmp", "{ \"floats\": { \"MUSIC_VOL");
        var store = new PreferencesStore(PrefsPath);
        store.SetFloat("AMBIENT_VOLUME", 0.5f);

        Assert.True(store.Save());

        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(new[] { PrefsPath }, Directory.GetFiles(Folder));
        var next = new PreferencesStore(PrefsPath);
        // This value was not touched by the store, so it shows that the rewrite carries over what
        // was read.
        Assert.Equal(0.75f, next.GetFloat("MUSIC_VOLUME", 1f));
        Assert.Equal(0.5f, next.GetFloat("AMBIENT_VOLUME", 1f));
        Assert.Empty(Logger.Entries);
    }

    /// <summary>
    /// The last two texts are valid JSON, but their root is not an object, so they count as broken
    /// too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{ \"floats\": { \"MASTER_VOLUME\": 0.3 ")]
    [InlineData("[0.3, 1]")]
    [InlineData("\"MASTER_VOLUME\"")]
    public void ABrokenFileGivesTheDefaultsWithOneWarningAndIsKeptAside(string contents)
    {
        File.WriteAllText(PrefsPath, contents);

        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(0.5f, store.GetFloat("MASTER_VOLUME", 0.5f));
        Assert.Equal(1, Warnings);
        Assert.Equal(contents, File.ReadAllText(PrefsPath + PreferencesStore.BrokenSuffix));

        store.SetFloat("MASTER_VOLUME", 0.9f);
        Assert.True(store.Save());
        // Saving replaces the preferences file but leaves the copy of the broken one alone.
        Assert.Equal(contents, File.ReadAllText(PrefsPath + PreferencesStore.BrokenSuffix));
        Assert.Equal(0.9f, new PreferencesStore(PrefsPath).GetFloat("MASTER_VOLUME", 0.5f));
    }

    [Fact]
    public void ASecondBrokenFileDoesNotReplaceTheOneKeptBefore()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new PreferencesStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferencesStore(PrefsPath);

        // The first copy gets the plain suffix and the next one a number after it, so an earlier
        // copy is not lost.
        Assert.Equal("first", File.ReadAllText(PrefsPath + ".broken"));
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".broken1"));
    }

    [Fact]
    public void UnusableEntriesAreSkippedWithOneWarningWhileTheRestIsKept()
    {
        // 1e60 is beyond the float range (about 3.4e38), 2.5 is no whole number while 1.0 is, and
        // the section colours is not one the store knows.
        const string contents = """
            {
              "floats": { "MASTER_VOLUME": 0.3, "MUSIC_VOLUME": "loud", "SFX_VOLUME": 1e60 },
              "ints": { "QUALITY_LEVEL": 1.0, "BROKEN_INT": 2.5 },
              "strings": { "NAME": 5 },
              "colours": { "SKY": 1 }
            }
            """;
        File.WriteAllText(PrefsPath, contents);

        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(0.3f, store.GetFloat("MASTER_VOLUME", 0.5f));
        Assert.Equal(1, store.GetInt("QUALITY_LEVEL", -1));
        Assert.Equal(1f, store.GetFloat("MUSIC_VOLUME", 1f));
        Assert.Equal(1f, store.GetFloat("SFX_VOLUME", 1f));
        Assert.Equal(-1, store.GetInt("BROKEN_INT", -1));
        Assert.Equal("", store.GetString("NAME", ""));
        // One warning covers all the skipped entries. The whole file is kept aside because the
        // next save would drop them.
        Assert.Equal(1, Warnings);
        Assert.Equal(contents, File.ReadAllText(PrefsPath + PreferencesStore.BrokenSuffix));
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    public void AStoredFloatIsClampedToTheRangeTheCallerGives(float stored, float expected)
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetFloat("MASTER_VOLUME", stored);

        Assert.Equal(expected, store.GetFloat("MASTER_VOLUME", 0.5f, 0f, 1f));
        // The clamp applies to the value returned; the stored one stays as it was, so a read
        // without a range still gives 3 or -0.5.
        Assert.Equal(stored, store.GetFloat("MASTER_VOLUME", 0.5f));
    }

    [Fact]
    public void ClampingWarnsOncePerKeyHoweverOftenItIsReadAndTheDefaultIsNeverClamped()
    {
        File.WriteAllText(PrefsPath, "{ \"floats\": { \"MASTER_VOLUME\": 7 }, \"ints\": { \"QUALITY_LEVEL\": 9 } }");
        var store = new PreferencesStore(PrefsPath);

        // Twenty clamped reads of two keys give two warnings, so a game may read its settings each
        // frame without filling the log.
        for (var frame = 0; frame < 10; frame++)
        {
            Assert.Equal(1f, store.GetFloat("MASTER_VOLUME", 0.5f, 0f, 1f));
            Assert.Equal(1, store.GetInt("QUALITY_LEVEL", -1, 0, 1));
        }

        Assert.Equal(2, Warnings);
        // A default outside the range comes back unchanged, which lets a caller use -1 to mean
        // that nothing is stored.
        Assert.Equal(-1, store.GetInt("ABSENT", -1, 0, 1));
        Assert.Equal(5f, store.GetFloat("ABSENT", 5f, 0f, 1f));
    }

    [Fact]
    public void MisuseIsLoggedAndReturnsNeutralValues()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetFloat("MASTER_VOLUME", 0.7f);
        store.SetString("NAME", "Fort");
        store.SetFloat("MASTER_VOLUME", float.NaN);
        store.SetFloat("MUSIC_VOLUME", float.PositiveInfinity);
        store.SetInt("", 3);

        // The refused NaN leaves the earlier value in place.
        Assert.Equal(0.7f, store.GetFloat("MASTER_VOLUME", 0.5f));
        Assert.False(store.HasKey("MUSIC_VOLUME"));
        // With the lower bound above the upper one, the caller gets the default and not the stored
        // 0.7.
        Assert.Equal(0.5f, store.GetFloat("MASTER_VOLUME", 0.5f, 1f, 0f));
        Assert.Equal(4, store.GetInt("NAME", 4));
        Assert.Equal(0.2f, store.GetFloat("NAME", 0.2f));
        Assert.Equal("x", store.GetString("MASTER_VOLUME", "x"));
        // There are seven misuses: three refused sets, one reversed range and three reads of the
        // wrong kind. They give six warnings, so not every one adds its own.
        Assert.Equal(6, Warnings);
    }

    [Fact]
    public void NumbersAreReadAcrossKindsOnlyWhenNothingIsLost()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("WHOLE", 3);
        store.SetFloat("ROUND", 2f);
        store.SetFloat("FRACTION", 2.5f);

        // A whole number passes between int and float in both directions. 2.5 would lose its
        // fraction as an int, so the caller gets the default instead of 2.
        Assert.Equal(3f, store.GetFloat("WHOLE", 0f));
        Assert.Equal(2, store.GetInt("ROUND", -1));
        Assert.Equal(-1, store.GetInt("FRACTION", -1));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenReportsFailureAndKeepsTheValues()
    {
        // A file stands where the store needs a folder, so the save cannot succeed. The single
        // warning comes from the save, as opening the store on such a path is silent.
        var blockingFile = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blockingFile, "");
        var store = new PreferencesStore(Path.Combine(blockingFile, PreferencesStore.FileName));
        store.SetFloat("MASTER_VOLUME", 0.2f);

        Assert.False(store.Save());

        Assert.Equal(1, Warnings);
        Assert.Equal(0.2f, store.GetFloat("MASTER_VOLUME", 0.5f));
    }

    [Fact]
    public void AStoreWithoutAFileKeepsValuesForTheRunOnly()
    {
        var store = new PreferencesStore("");
        store.SetInt("QUALITY_LEVEL", 0);

        Assert.Equal(0, store.GetInt("QUALITY_LEVEL", -1));
        // With no file to write to, Save reports failure, while the value stays readable in this
        // store.
        Assert.False(store.Save());
    }
}
