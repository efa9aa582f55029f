using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Frontend;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.Tests.UI;
using Palisade.Game.UI;

namespace Palisade.Game.Tests.Frontend.Tutorial;

/// <summary>
/// The real app on a save file in a temporary folder, opened on the menu as a run opens: it plays the
/// tutorial the way a player does, by tapping what each phase asks for, on the screen, through the
/// same touch routing as the window.
/// </summary>
internal sealed class TutorialRun : IDisposable
{
    public const float FrameSeconds = 1f / 30f;

    private readonly SaveFolder saves = new();

    public TutorialRun()
    {
        MigrationHandler.FilePathOverride = saves.FilePath;
        Host = new HeadlessHost(frameSeconds: FrameSeconds);
        GameApp.Configure(Host.Context);
        Host.Context.Scenes.LoadScene(GameApp.FirstScene);
        Host.Step();
        Touches = new TouchScript(Host);
    }

    public HeadlessHost Host { get; }

    public TouchScript Touches { get; }

    public Logger Log => Host.Context.Logger;

    public string ActiveScene => Host.Context.Scenes.ActiveScene.Name;

    public string FilePath => saves.FilePath;

    public static TutorialController Controller => TutorialController.Instance!;

    /// <summary>From the menu: the empty slot's play button, then the frames until the tutorial runs its first phase.</summary>
    public void EnterTutorialFromSlot(int slot)
    {
        var panel = MenuController.Instance!.savePanels[slot - 1];
        TapButton(panel.GameObject.GetComponentsInChildren<TouchButton>().First(b => b.Name == "Play"));
        if (!Host.RunUntil(() => ActiveScene == SceneNames.TutorialScene && TutorialController.Instance is not null, maxFrames: 600))
        {
            throw new InvalidOperationException("The tutorial scene did not open");
        }
    }

    public void Step(int frames = 1) => Touches.Step(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    public void TapButton(TouchButton button)
    {
        if (button.GetComponent<RectTransform>() is not null)
        {
            Touches.Tap(button);
        }
        else
        {
            Touches.Tap(OnScreen(button.Transform.Position2D));
        }
    }

    public void TapScreen(Vector2 screen) => Touches.Tap(screen);

    /// <summary>A tap on an interface element that is not a button (a text field).</summary>
    public void TapButtonOrElement(Component element) => Touches.Tap(element);

    /// <summary>Where a world point shows on the screen now.</summary>
    public static Vector2 OnScreen(Vector2 world) => Camera.Main!.WorldToScreenPoint(world);

    /// <summary>Whether a player could tap the button now: shown, usable, and (in the world) on the screen and not under the interface.</summary>
    public bool CanTap(TouchButton button)
    {
        if (!button.IsActiveAndEnabled || !button.isInteractable || button.currentState != TouchButton.ButtonState.Normal)
        {
            return false;
        }

        if (button.GetComponent<RectTransform>() is not null)
        {
            return true;
        }

        var screen = OnScreen(button.Transform.Position2D);
        var size = Host.Context.Screen;
        return screen.X > 0 && screen.Y > 0 && screen.X < size.Width && screen.Y < size.Height && !Host.Context.Input.IsPointerOverInterface(screen);
    }

    public void Dispose()
    {
        Host.Dispose();
        saves.Dispose();
    }
}
