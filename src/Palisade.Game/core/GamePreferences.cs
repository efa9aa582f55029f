using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Preferences;

namespace Palisade.Game.Core;

/// <summary>
/// The preferences store of the running game. The desktop host installs the player's store; a game
/// without one (a test) gets a private store in a temporary file, so nothing touches the player's settings.
/// </summary>
public static class GamePreferences
{
    public static PreferencesStore Current
    {
        get
        {
            var context = EngineContext.Current;
            if (context is null)
            {
                return Detached.Value;
            }

            return context.GetOrAddService(() =>
            {
                var store = new PreferencesStore(TemporaryPath());
                Log.Info("No preferences store installed: settings of this run are kept in " + store.FilePath);
                return store;
            });
        }
    }

    private static readonly Lazy<PreferencesStore> Detached = new(() => new PreferencesStore(TemporaryPath()));

    private static string TemporaryPath() => Path.Combine(Path.GetTempPath(), "palisade-preferences-" + Guid.NewGuid().ToString("N") + ".json");
}
