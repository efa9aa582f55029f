namespace Palisade.Engine.Preferences;

/// <summary>File moves that never leave a half-written or silently replaced file behind.</summary>
internal static class SafeFile
{
    private const string TempSuffix = ".tmp";
    private const int MaxAsideNames = 100;

    /// <summary>
    /// Writes the whole file next to <paramref name="path"/>, flushes it to the disk and renames it
    /// over the old one, so a crash leaves either the old file or the new one.
    /// </summary>
    public static bool TryWriteAtomically(string path, byte[] contents, out string error)
    {
        var temp = path + TempSuffix;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            error = e.Message;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to the first free name of the form path + suffix (then
    /// suffix + "1", "2", ...), so an earlier file kept aside is not replaced either.
    /// </summary>
    public static bool TryMoveAside(string path, string suffix, out string asidePath)
    {
        for (var attempt = 0; attempt < MaxAsideNames; attempt++)
        {
            asidePath = attempt == 0 ? path + suffix : path + suffix + attempt;
            if (File.Exists(asidePath) || Directory.Exists(asidePath))
            {
                continue;
            }

            try
            {
                File.Move(path, asidePath, overwrite: false);
                return true;
            }
            catch (Exception e) when (IsFileError(e))
            {
                break;
            }
        }

        asidePath = string.Empty;
        return false;
    }

    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A stray temporary file is harmless: the next save overwrites it.
        }
    }
}
