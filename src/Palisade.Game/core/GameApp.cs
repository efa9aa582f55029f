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

    /// <summary>
    /// Registers the game's scenes, assets and services. The host sets what it decides (such as
    /// <c>Application.IsDevelopmentBuild</c>) on the context before this call.
    /// </summary>
    public static void Configure(EngineContext context)
    {
        context.Time.TargetFrameRate = Config.TARGET_FRAMERATE;
        context.SetService(new SortingLayers(new SortingLayerField().List));
        foreach (var (path, asset) in GameAssets.Database.All<object>())
        {
            context.Assets.Register(path, asset);
        }

        GameScenes.Register(context);
    }

    /// <summary>
    /// Opens the first scene. With a slot (1-3) the run goes straight on from the menu into that
    /// slot, a new outpost under the slot's default name when it is empty; with an hour (0-23) the
    /// clock moves on to that hour once a game runs, hour by hour, raising each hour's events as
    /// the clock does (so moving into a night brings its zombies and side buttons).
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

    /// <summary>
    /// Moves the clock on to the hour asked for, once, as soon as a game has started (its start step
    /// sets the day from 1 on). Every hour on the way is set with its listeners, as the clock's own
    /// advance would raise them: the night's at 20:00, the day's at 07:00 (with the day number
    /// raised), the hourly ones at every hour. Asked for the hour it already is, it sets that hour anew.
    /// </summary>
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
            var day = clock.GetCurrentDay();
            var current = clock.GetCurrentHour();
            do
            {
                current = (current + 1) % 24;
                if (current == GlobalVariables.DAY_HOUR)
                {
                    day++;
                }

                clock.SetDateTime(day, current, 0f, true);
            }
            while (current != hour);
        }
    }
}
