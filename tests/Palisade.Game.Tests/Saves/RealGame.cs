using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// The whole game as a player starts it, headless: configured by the game itself, on a save file
/// of the test's own, opening on the menu; the player's taps go through the real buttons.
/// </summary>
internal sealed class RealGame : IDisposable
{
    public RealGame(string saveFile, int seed = 1234, float frameSeconds = 1f / 60f)
    {
        MigrationHandler.FilePathOverride = saveFile;
        Host = new HeadlessHost(seed, frameSeconds);
        GameApp.Configure(Host.Context);
        Host.Context.Scenes.LoadScene(GameApp.FirstScene);
        Host.Step();
        Touches = new TouchScript(Host);
    }

    public HeadlessHost Host { get; }

    public TouchScript Touches { get; }

    public Logger Log => Host.Context.Logger;

    public string ActiveScene => Host.Context.Scenes.ActiveScene.Name;

    public MenuController Menu => MenuController.Instance!;

    public IEnumerable<LogEntry> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>Taps the active button called <paramref name="name"/> below <paramref name="parent"/>.</summary>
    public void Tap(GameObject parent, string name) =>
        Touches.Tap(parent.GetComponentsInChildren<TouchButton>(includeInactive: false).First(b => b.Name == name));

    /// <summary>The texts of the active labels below <paramref name="parent"/>, joined by line breaks.</summary>
    public static string TextsOf(GameObject parent) =>
        string.Join("\n", parent.GetComponentsInChildren<Label>(includeInactive: false).Select(l => l.Text).Where(t => t.Length > 0));

    /// <summary>Taps Play on slot <paramref name="saveNum"/> and waits until the game scene has started.</summary>
    public void PlaySlot(int saveNum)
    {
        Tap(Menu.savePanels[saveNum - 1].GameObject, "Play");
        // The start-up sets the clock to day 1 or later once it has loaded or built the game.
        Assert.True(Host.RunUntil(() => ActiveScene == GameApp.GameScene && GameInitialiser.Instance is not null && TimeController.Instance?.GetCurrentDay() >= 1, maxFrames: 600),
            "the game scene did not start: " + string.Join(" | ", Errors.Select(e => e.Message)));
    }

    public void Dispose() => Host.Dispose();
}
