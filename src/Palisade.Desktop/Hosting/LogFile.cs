using Palisade.Engine.Diagnostics;

namespace Palisade.Desktop.Hosting;

/// <summary>
/// The log file "palisade.log" in the data folder. It is appended to from run to run; once it passes
/// a few megabytes it is moved to "palisade.old.log" (replacing the older one), so it never grows without end.
/// </summary>
public static class LogFile
{
    public const string FileName = "palisade.log";
    public const string PreviousFileName = "palisade.old.log";
    public const long RotateAtBytes = 4 * 1024 * 1024;

    /// <summary>Rotates if needed and points the logger at the file; returns the file's path.</summary>
    public static string Open(Logger logger, string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateAtBytes)
            {
                File.Move(path, Path.Combine(dataDirectory, PreviousFileName), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Write(LogLevel.Warning, $"Could not move the old log aside: {e.Message}");
        }

        logger.OpenFile(path);
        return path;
    }
}
