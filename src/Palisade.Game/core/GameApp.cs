using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;

namespace Palisade.Game.Core;

/// <summary>
/// The game as a host sees it: set up a running game, open it (with the start options of the
/// command line) and quit it. A host reaches the game through these entries only.
/// </summary>
public static class GameApp
{
    public const string GameScene = "Scenes/Game";

    /// <summary>The scene a run opens with: the menu, which installs the save database's configuration.</summary>
    public static string FirstScene => SceneNames.MenuScene;

    /// <summary>Starts reading the game's data and texts and building its assets while the host opens its window.</summary>
    public static void Prepare(EngineContext context)
    {
        GameAssets.PrepareInBackground(context.Logger);
        context.SetService(TextsInReading.Start(context.Logger));
    }

    /// <summary>
    /// Registers the game's scenes, assets and services. The host sets what it decides (such as
    /// <c>Application.IsDevelopmentBuild</c>) on the context before this call.
    /// </summary>
    public static void Configure(EngineContext context)
    {
        context.Time.TargetFrameRate = Config.TARGET_FRAMERATE;
        context.SetService(new SortingLayers(new SortingLayerField().List));
        if (context.GetService<TextsInReading>()?.Finish() is { } tables)
        {
            context.SetService(tables);
        }

        foreach (var (path, asset) in GameAssets.Database.All<object>())
        {
            context.Assets.Register(path, asset);
        }

        GameScenes.Register(context);
    }

    /// <summary>
    /// Opens the first scene. With a slot (1-3) the run goes straight on from the menu into that
    /// slot, a new outpost under the slot's default name when it is empty; with an hour (0-23) the
    /// clock moves to that hour once a game runs, raising the hour's events (and, when the move
    /// crosses into the night or the day, that turn's first) so the world stands as at that hour.
    /// </summary>
    public static void Start(EngineContext context, int? slot = null, int? hour = null)
    {
        context.Scenes.LoadScene(FirstScene);
        if (slot is { } saveNum)
        {
            // A filled slot loads its own name; the default only names a new outpost.
            GameStartInfo.WORLD_NAME = SlotSummary.Text(MenuTexts.DefaultOutpostName, SlotSummary.Number(saveNum));
            if (context.Singletons.Find<MenuController>() is { } menu)
            {
                menu.EnterGame(saveNum);
            }
            else
            {
                Log.Warning("The menu is not there to enter slot " + saveNum + " from");
            }
        }

        if (hour is { } startHour)
        {
            context.AddSystem(new StartHour(context, startHour));
        }
    }

    /// <summary>
    /// Quits the run: a running game is saved as on a focus loss (silently), the menu saves nothing;
    /// then the host is asked to close. Every way of quitting comes here, and only the first call saves.
    /// </summary>
    public static void Quit(EngineContext context)
    {
        if (context.GetService<QuitRequest>() is null)
        {
            context.SetService(new QuitRequest());
            if (context.Singletons.Find<GameInitialiser>() is { IsActiveAndEnabled: true } initialiser)
            {
                Log.Info("Quitting: saving the running game");
                initialiser.SaveWhileLeaving();
            }
            else
            {
                Log.Info("Quitting: no game is running, so nothing is saved");
            }
        }

        context.Application.Quit();
    }

    /// <summary>Marks a run that has quit, so a second way of quitting in the same run does not save again.</summary>
    private sealed class QuitRequest;

    /// <summary>Moves the clock to the hour asked for, once, as soon as a game has started (its start step sets the day from 1 on).</summary>
    private sealed class StartHour(EngineContext context, int hour) : IFrameSystem
    {
        private bool applied;

        public void EarlyUpdate()
        {
            if (applied || context.Singletons.Find<TimeController>() is not { } clock || clock.GetCurrentDay() < 1)
            {
                return;
            }

            applied = true;

            // A move into the night (or the day) runs that turn's events first, so the game stands
            // as one played on to the hour: gatherers home, snipers at their posts, the night panel in.
            var day = clock.GetCurrentDay();
            var turn = IsNight(hour) == IsNight(clock.GetCurrentHour()) ? (int?)null
                : IsNight(hour) ? GlobalVariables.NIGHT_HOUR
                : GlobalVariables.DAY_HOUR;
            if (turn is { } turnHour && turnHour != hour)
            {
                clock.SetDateTime(day, turnHour, 0f, true);
            }

            clock.SetDateTime(day, hour, 0f, true);
        }

        private static bool IsNight(int hour) => hour < GlobalVariables.DAY_HOUR || hour >= GlobalVariables.NIGHT_HOUR;
    }
}
