using System.Globalization;
using Microsoft.Data.Sqlite;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.TestHelper;

/// <summary>
/// A few values every save writes, from different snapshots (clock, stock, population): read from
/// the live game before a save, or from slot 1 of a file. A file that mixed two saves would match
/// neither the save before nor the one being written.
/// </summary>
public static class SaveSummary
{
    public static string FromLive()
    {
        var clock = TimeController.Instance!;
        var stock = InventoryManager.Instance!.GetResourceStock();
        var people = CitizenManager.Instance!;
        return Join(clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour, stock.meat, stock.wood, stock.scrap,
            people.GetUnassignedCitizenCount(), people.GetCitizens().Count());
    }

    public static string FromFile(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT t."day", t."hour", t."timePassedThisHour", i."meatStock", i."woodStock", i."scrapStock", c."unassignedCitizens",
                   (SELECT COUNT(*) FROM "CitizenManagerModel.citizens" AS l WHERE l."owner" = c."_id")
            FROM "SaveFileModel" AS s
            JOIN "TimeModel" AS t ON t."_id" = s."timeModel"
            JOIN "InventoryManagerModel" AS i ON i."_id" = s."inventoryManagerModel"
            JOIN "CitizenManagerModel" AS c ON c."_id" = s."citizenManagerModel"
            WHERE s."saveFileName" = 'save1'
            """;
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? Join(reader.GetInt32(0), reader.GetInt32(1), (float)reader.GetDouble(2), (float)reader.GetDouble(3), reader.GetInt32(4), reader.GetInt32(5), reader.GetInt32(6), reader.GetInt32(7))
            : "(no slot 1)";
    }

    private static string Join(params object[] values) =>
        string.Join(" ", values.Select(v => v is float f ? f.ToString("R", CultureInfo.InvariantCulture) : Convert.ToString(v, CultureInfo.InvariantCulture)));
}
