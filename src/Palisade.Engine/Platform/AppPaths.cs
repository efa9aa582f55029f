namespace Palisade.Engine.Platform;

/// <summary>
/// Where the game keeps its files: saves and logs in the user's data folder, settings in the
/// config folder (XDG folders on Linux, the usual per-user folders elsewhere). Both can be pointed
/// elsewhere, which the command line does for players and tests do for temporary folders.
/// </summary>
public static class AppPaths
{
    public const string GameFolderName = "Palisade";

    private static string? dataOverride;
    private static string? configOverride;

    public static string DataDirectory => dataOverride ?? DefaultDataDirectory();

    public static string ConfigDirectory => configOverride ?? DefaultConfigDirectory();

    public static void OverrideDataDirectory(string? path) => dataOverride = path;

    public static void OverrideConfigDirectory(string? path) => configOverride = path;

    private static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share")), GameFolderName.ToLowerInvariant());
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolderName);
    }

    private static string DefaultConfigDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), GameFolderName.ToLowerInvariant());
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
    }

    private static string XdgFolder(string variable, string homeRelativeDefault)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value))
        {
            return value;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
        }

        return Path.Combine(home, homeRelativeDefault);
    }
}
