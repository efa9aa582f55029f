namespace Palisade.Data.Storage;

/// <summary>The database files open in this process, by full path.</summary>
internal static class OpenFiles
{
    /// <summary>Held while a file is opened, moved aside or released, so those never interleave.</summary>
    public static readonly object Gate = new();

    private static readonly Dictionary<string, DatabaseFile> Files = new(
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);

    public static DatabaseFile? Find(string path)
    {
        lock (Gate)
        {
            return Files.GetValueOrDefault(path);
        }
    }

    public static void Add(DatabaseFile file)
    {
        lock (Gate)
        {
            Files[file.Path] = file;
        }
    }

    public static void Forget(DatabaseFile file)
    {
        lock (Gate)
        {
            if (Files.TryGetValue(file.Path, out var known) && ReferenceEquals(known, file))
            {
                Files.Remove(file.Path);
            }
        }
    }
}
