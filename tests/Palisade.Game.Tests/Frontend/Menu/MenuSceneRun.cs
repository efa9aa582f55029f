using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Frontend.Menu;

/// <summary>
/// A headless menu scene on a save file in a temporary folder, with an empty game scene to go to
/// (and a tutorial scene when asked for). Its starts have run when it is handed out.
/// </summary>
internal sealed class MenuSceneRun : IDisposable
{
    private readonly SaveFolder saves = new();

    /// <param name="readySqlite">Stands in for SQLite readying itself on its own thread (to play a machine too busy to finish it).</param>
    public MenuSceneRun(Action<Database>? fill = null, bool withTutorial = false, bool withSceneController = true, Action<HeadlessHost>? beforeBuild = null, Func<Task>? readySqlite = null)
    {
        if (readySqlite is not null)
        {
            MigrationHandler.ReadySqlite = readySqlite;
        }

        if (fill is not null)
        {
            using var database = Database.Open(new DatabaseConfiguration(SaveSchema.Schema, SaveSchema.SCHEMA_VERSION) { FilePath = saves.FilePath })!;
            database.Write(() => fill(database));
        }

        MigrationHandler.FilePathOverride = saves.FilePath;
        Host = new HeadlessHost(frameSeconds: 0.1f);
        beforeBuild?.Invoke(Host);
        Host.Context.Scenes.Register(SceneNames.MenuScene, scene =>
        {
            if (withSceneController)
            {
                MenuSceneSetup.Build(scene);
                return;
            }

            new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
            LoadingScreenSceneSetup.BuildOverlay();
            new GameObject("MigrationHandler").AddComponent<MigrationHandler>();
            MenuSceneSetup.BuildInterface();
        });
        Host.Context.Scenes.Register(SceneNames.GameScene, _ => new GameObject("Game"));
        if (withTutorial)
        {
            Host.Context.Scenes.Register(SceneNames.TutorialScene, _ => new GameObject("Tutorial"));
        }

        Host.Context.Scenes.LoadScene(SceneNames.MenuScene);
        Host.Step();
        Touches = new TouchScript(Host);
    }

    public HeadlessHost Host { get; }

    public TouchScript Touches { get; }

    public Logger Log => Host.Context.Logger;

    public MenuController Menu => MenuController.Instance!;

    public SavePanel Panel(int saveNum) => Menu.savePanels[saveNum - 1];

    public Database File => MigrationHandler.Instance!.DatabaseHandle!;

    public string ActiveScene => Host.Context.Scenes.ActiveScene.Name;

    public static string Text(string key, string value1 = "") => LocalisationManager.Instance!.RetrieveString(key, value1, string.Empty);

    /// <summary>Taps the button called <paramref name="name"/> below <paramref name="parent"/>.</summary>
    public void Tap(GameObject parent, string name)
    {
        var button = parent.GetComponentsInChildren<TouchButton>(includeInactive: false).First(b => b.Name == name);
        Touches.Tap(button);
    }

    public void TapConfirm() => Tap(Menu.popUpMenu!, "Confirm");

    public bool RunUntilScene(string name) => Host.RunUntil(() => ActiveScene == name, maxFrames: 200);

    /// <summary>The save folder the menu reads (to put a file there before the menu opens it).</summary>
    public SaveFolder Saves => saves;

    public void Dispose()
    {
        MigrationHandler.ReadySqlite = Database.WarmUp;
        Host.Dispose();
        saves.Dispose();
    }

    /// <summary>A slot as a game leaves it: name, day, people, creation data.</summary>
    public static SaveFileModel Slot(int n, string name, int day, int unassigned, int citizenRows, long created = 0, bool withClock = true)
    {
        var root = new SaveFileModel("save" + n, name, "0.9", "77", "Android", created);
        if (withClock)
        {
            root.timeModel = new TimeModel(day, 10, 2.5f);
        }

        root.citizenManagerModel!.unassignedCitizens = unassigned;
        for (var i = 0; i < citizenRows; i++)
        {
            root.citizenManagerModel.citizens.Add(new CitizenModel());
            root.citizenManagerModel.citizenHealths.Add(new CitizenHealthModel());
        }

        root.citizenManagerModel.citizenHealths.Add(new CitizenHealthModel());
        return root;
    }
}
