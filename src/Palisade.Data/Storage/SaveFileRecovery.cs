using System.Globalization;

namespace Palisade.Data.Storage;

/// <summary>
/// Moves a database file aside, with its journal files, to "name.yyyyMMdd-HHmmss" beside it (a
/// counter is added when that is taken), so that nothing the player had is lost.
/// </summary>
internal static class SaveFileRecovery
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>False (with the reason) when it could not; <paramref name="movedTo"/> is null when there was no file.</summary>
    public static bool TryMoveAside(string path, out string? movedTo, out string problem)
    {
        movedTo = null;
        problem = string.Empty;
        if (!File.Exists(path) && !Companions.Any(c => File.Exists(path + c)))
        {
            return true;
        }

        var target = FreeName(path);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, target);
            }

            // A stale journal left beside a fresh file would be replayed into it.
            foreach (var companion in Companions.Where(c => File.Exists(path + c)))
            {
                File.Move(path + companion, target + companion);
            }

            movedTo = target;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static string FreeName(string path)
    {
        // A set-aside file is stamped with the wall clock, as the save's time stamps are.
#pragma warning disable RS0030
        var stamped = path + "." + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var candidate = stamped;
        for (var n = 2; Taken(candidate); n++)
        {
            candidate = stamped + "-" + n;
        }

        return candidate;
    }

    private static bool Taken(string candidate) => File.Exists(candidate) || Companions.Any(c => File.Exists(candidate + c));
}
