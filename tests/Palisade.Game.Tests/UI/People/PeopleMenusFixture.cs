using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Colony;
using Palisade.Game.Tests.Colony.Population;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.UI.People;

/// <summary>
/// The population's headless game scene with the people and resource menus built on a screen
/// canvas, the population and the goods store pushing into them as in the game. Both menus start
/// closed; the first frame has run.
/// </summary>
internal sealed class PeopleMenusFixture : IDisposable
{
    public PeopleMenusFixture(int hour = 10, int capacity = 20)
    {
        Game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, hour), CitizenCapacity = capacity, Start = false });
        Game.Population.MenuPushes = PopulationMenuPushes.Default;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        (People, Resources) = PeopleMenusSceneSetup.Build(canvas.Transform);

        // As the interface root does: woken once so each registers as its scene's menu, then closed.
        foreach (var menu in new Component[] { People, Resources })
        {
            menu.GameObject.SetActive(true);
            menu.GameObject.SetActive(false);
        }

        Game.Host.Step();
    }

    public GameSceneWorld Game { get; }

    public CitizenManager Manager => Game.Population;

    public InventoryManager Store => Game.Inventory;

    public PeopleMenuController People { get; }

    public ResourceMenuController Resources { get; }

    public static float BarValue(LerpedSlider? bar) => bar!.sliderToLerp!.Value;

    public static float BarMax(LerpedSlider? bar) => bar!.sliderToLerp!.MaxValue;

    /// <summary>A finger down and up on the button, as a tap is.</summary>
    public static void Tap(TouchButton? button)
    {
        button!.OnBeginTouch();
        button.OnEndTouch();
    }

    public void SetStoreCapacity(ResourceStruct capacity)
    {
        Store.Capacities = new InventoryFixture.SetCapacities { Capacity = capacity };
        Store.RefreshCapacities();
    }

    public void Open(Component menu) => menu.GameObject.SetActive(true);

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void Dispose() => Game.Dispose();
}
