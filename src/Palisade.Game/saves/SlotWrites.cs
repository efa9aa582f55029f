using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;

namespace Palisade.Game.Saves;

/// <summary>
/// The writes that change a save file as a whole. Each is one write: a save stopped part-way
/// leaves the previous one, and the records a write unlinks (the previous snapshot's rows, a
/// deleted slot's world) are deleted in that same write, so the file holds one snapshot per slot
/// and the high scores.
/// </summary>
public static class SlotWrites
{
    /// <summary>Writes the slot's whole world and the high scores; false (logged) when the file keeps its previous save.</summary>
    public static bool Save(Database database, SaveFileModel root, BestValuesModel? bestValues, SnapshotParts parts)
    {
        var saved = database.Write(() =>
        {
            root.Save(database, parts);
            bestValues?.Save(database);
            database.Write(() =>
            {
                database.Add(root);
                if (bestValues is not null)
                {
                    database.Add(bestValues);
                }
            });
            database.RemoveUnreachable();
        });
        return saved;
    }

    /// <summary>Removes a slot's root record (or the high scores) and every record only it reached.</summary>
    public static bool Remove(Database database, Record root, string logLine) =>
        database.Write(() =>
        {
            Log.Info(logLine);
            database.Remove(root);
            database.RemoveUnreachable();
        });
}
