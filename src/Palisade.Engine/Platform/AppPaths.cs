namespace Palisade.Engine.Platform;

/// <summary>
/// Where the game keeps its files: saves and logs in the user's data folder, settings in the
/// config folder, pictures painted once in the cache folder (XDG folders on Linux, the usual
/// per-user folders elsewhere). Each can be pointed elsewhere, which the command line does for
/// players and tests do for temporary folders. The host
/// hands over the environment it runs in; without one, the folders are the defaults under the home.
/// </summary>
public static class AppPaths
{
    public const string GameFolderName = "Palisade";

    private static string? dataOverride;
    private static string? configOverride;
    private static string? cacheOverride;
    private static Func<string, string?> environment = static _ => null;

    public static string DataDirectory => dataOverride ?? DefaultDataDirectory();

    public static string ConfigDirectory => configOverride ?? DefaultConfigDirectory();

    /// <summary>Files the game can make again (painted pictures); losing them costs only time.</summary>
    public static string CacheDirectory => cacheOverride ?? DefaultCacheDirectory();

    public static void OverrideCacheDirectory(string? path) => cacheOverride = path;

    public static void OverrideDataDirectory(string? path) => dataOverride = path;

    public static void OverrideConfigDirectory(string? path) => configOverride = path;

    /// <summary>Where the XDG folder variables are read from (the host's environment).</summary>
    public static void UseEnvironment(Func<string, string?> lookup) => environment = lookup;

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

    private static string DefaultCacheDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), GameFolderName.ToLowerInvariant());
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolderName, "Cache");
    }

    private static string XdgFolder(string variable, string homeRelativeDefault)
    {
        var value = environment(variable);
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
