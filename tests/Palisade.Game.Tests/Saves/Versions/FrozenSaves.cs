using Palisade.Data;
using Palisade.Game.Tests.Saves.Versions.V54;
using Palisade.Game.Tests.Saves.Versions.V55;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions;

/// <summary>
/// The schema versions below today's whose files the game opens, each with its frozen schema, and
/// the save files made from those schemas. Raising the schema version starts by freezing the
/// outgoing one here, with its records in a folder of its own.
/// </summary>
internal static class FrozenSaves
{
    /// <summary>The oldest version whose files the game still opens and migrates.</summary>
    public const ulong OldestVersion = 54;

    /// <summary>Slot 1's creation time: 2021-03-14 09:30 UTC, as a root stores it.</summary>
    public static readonly long CreatedAt = new DateTime(2021, 3, 14, 9, 30, 0, DateTimeKind.Utc).ToBinary();

    /// <summary>Slot 2's creation time, a day later.</summary>
    public static readonly long NightCreatedAt = new DateTime(2021, 3, 15, 9, 30, 0, DateTimeKind.Utc).ToBinary();

    public static IReadOnlyList<ulong> Versions { get; } = [54, 55, 56];

    public static DatabaseSchema? SchemaOf(ulong version) => version switch
    {
        54 => SchemaV54.Schema,
        55 or 56 => SchemaV55.Schema,
        _ => null,
    };

    /// <summary>
    /// A file at <paramref name="version"/> with the small world by day in slot 1, on a horde night
    /// in slot 2 (made a day later), and the high scores; slot 3 is empty.
    /// </summary>
    public static void WriteSmallWorld(string filePath, ulong version)
    {
        Record[] roots = version == 54
            ?
            [
                SmallWorldV54.Root("save1", CreatedAt, SmallWorldV55.Day(), new ZombieManagerModelV55()),
                SmallWorldV54.Root("save2", NightCreatedAt, SmallWorldV55.HordeNight(), SmallWorldV55.PoolAndHorde()),
            ]
            :
            [
                SmallWorldV55.Root("save1", "Fort Ash", CreatedAt, SmallWorldV55.Day(), new ZombieManagerModelV55()),
                SmallWorldV55.Root("save2", "Night Watch", NightCreatedAt, SmallWorldV55.HordeNight(), SmallWorldV55.PoolAndHorde()),
            ];
        Write(filePath, version, [.. roots, SmallWorldV55.HighScores()]);
    }

    /// <summary>A new file at <paramref name="version"/>, written by that version's schema, holding the records and all they link.</summary>
    public static void Write(string filePath, ulong version, params Record[] records)
    {
        var schema = SchemaOf(version) ?? throw new ArgumentOutOfRangeException(nameof(version), version, "No frozen schema of this version");
        using var database = Database.Open(new DatabaseConfiguration(schema, version) { FilePath = filePath })
            ?? throw new InvalidOperationException("The fixture file could not be made: " + filePath);
        var written = database.Write(() =>
        {
            foreach (var record in records)
            {
                database.Add(record);
            }
        });
        if (!written)
        {
            throw new InvalidOperationException("The fixture records could not be written to " + filePath);
        }
    }
}
