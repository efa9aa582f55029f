/*
 * Checks how AppPaths picks its data and config folders on Linux from the environment lookup given
 * to UseEnvironment. On other systems the test returns early and passes.
 */
using Palisade.Engine.Platform;

namespace Palisade.Engine.Tests.Platform;

public sealed class AppPathsTests
{
    [Fact]
    public void TheFoldersFollowTheEnvironmentTheHostHandsOverAndIgnoreRelativeOnes()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            // The absolute data path is used with palisade appended; the relative config path is
            // ignored in favour of .config under the home folder.
            var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = "/srv/games/data", ["XDG_CONFIG_HOME"] = "relative/config" };
            AppPaths.UseEnvironment(name => environment.GetValueOrDefault(name));
            Assert.Equal("/srv/games/data/palisade", AppPaths.DataDirectory);
            Assert.Equal(Path.Combine(home, ".config", "palisade"), AppPaths.ConfigDirectory);

            // Without an environment (no host), the folders are the defaults under the home.
            AppPaths.UseEnvironment(static _ => null);
            Assert.Equal(Path.Combine(home, ".local", "share", "palisade"), AppPaths.DataDirectory);
        }
        finally
        {
            // The lookup is static state that outlives the test, so it is reset even when an
            // assertion fails.
            AppPaths.UseEnvironment(static _ => null);
        }
    }
}
