using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Touch;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>
/// Plays the tutorial through as a player who does what it asks and stops at every moment the
/// screen shows something new: each narrator line standing whole, each button about to be pressed
/// (so each menu shows open, with the script's values, and the box where the script put it), and
/// at the end the naming view with the offered name, the longest name and an empty field.
/// <para>
/// The player presses what the script has made pressable, a button on an open menu before one on a
/// bar and that before one in the world: a menu's or the world's button once a phase, a bar's again
/// once something else was pressed (it may switch between two menus); the skip button never.
/// </para>
/// </summary>
internal sealed class TutorialWalk
{
    /// <summary>Frames a moment may take to come: the longest of the script's waits (the night's fight, the flights).</summary>
    private const int MaxFramesPerMoment = 3000;

    private readonly HashSet<TouchButton> pressedThisPhase = [];
    private TouchButton? lastPressed;
    private int phase = -1;
    private string lastLine = string.Empty;
    private TouchButton? shownBeforePress;
    private int namingMoment;

    public bool Finished { get; private set; }

    /// <summary>The states of the walk, each one moment further; the check opens them in order.</summary>
    public static IEnumerable<MenuState> Moments()
    {
        var walk = new TutorialWalk();
        for (var moment = 1; !walk.Finished; moment++)
        {
            yield return new MenuState("moment " + moment, walk.Next);
        }
    }

    /// <summary>Plays on from where the tutorial stands until its bars are up (they come once the newcomers are in and stay to the naming view).</summary>
    public static void PlayUntilTheBarsShow(LayoutGame game)
    {
        var walk = new TutorialWalk();
        while (TutorialTopBarController.Instance is not { IsActiveAndEnabled: true } || BottomBarController.Instance is not { IsActiveAndEnabled: true })
        {
            if (walk.Finished || TutorialController.Instance is not { IsFinished: false })
            {
                throw new InvalidOperationException("The tutorial ended without showing its bars");
            }

            walk.Next(game);
        }
    }

    /// <summary>Plays on to the next moment and returns the whole interface as it shows then.</summary>
    public MenuView Next(LayoutGame game)
    {
        var tutorial = TutorialController.Instance ?? throw new InvalidOperationException("The tutorial is not running");
        for (var frame = 0; frame < MaxFramesPerMoment; frame++)
        {
            if (tutorial.IsFinished)
            {
                return Naming(game);
            }

            if (tutorial.CurrentPhaseIndex != phase)
            {
                phase = tutorial.CurrentPhaseIndex;
                pressedThisPhase.Clear();
            }

            var box = DialogueBoxController.Instance!;
            if (box.CurrentState == DialogueBoxController.DialogueState.Typing)
            {
                box.SkipDialogue();
            }

            if (box.CurrentState == DialogueBoxController.DialogueState.AllTextDisplayed && box.TextToWrite != lastLine)
            {
                lastLine = box.TextToWrite;
                return Interface("phase " + phase + ", the line \"" + Shortened(lastLine) + "\"");
            }

            if (NextButton() is { } button)
            {
                if (button != shownBeforePress)
                {
                    shownBeforePress = button;
                    return Interface("phase " + phase + ", before pressing " + button.Name);
                }

                shownBeforePress = null;
                pressedThisPhase.Add(button);
                lastPressed = button;
                Press(game, button);
                continue;
            }

            game.Step();
        }

        throw new InvalidOperationException("The tutorial stood still in phase " + phase + " after the line \"" + lastLine + "\"");
    }

    /// <summary>The naming view once faded in: the offered name, then the longest name, then an empty field with its placeholder.</summary>
    private MenuView Naming(LayoutGame game)
    {
        var view = OutpostNamingViewController.Instance ?? throw new InvalidOperationException("The tutorial has no naming view");
        if (namingMoment == 0)
        {
            game.Host.RunFor(OutpostNamingViewController.FadeInSeconds + 0.5f);
        }

        var field = view.inputField!;
        var (text, what) = namingMoment switch
        {
            0 => (field.Text, "the name offered"),
            1 => (MenuTable.LongestOutpostName, "the longest name"),
            _ => (string.Empty, "an empty field"),
        };
        field.Text = text;
        namingMoment++;
        Finished = namingMoment > 2;
        game.Step();
        return Interface("the naming view with " + what);
    }

    private TouchButton? NextButton()
    {
        var root = TutorialUIController.Instance!;
        var scene = root.Context.Scenes.ActiveScene;
        return scene.FindObjectsOfType<TouchButton>()
            .Where(b => b.IsActiveAndEnabled && b.isInteractable && b.currentState == TouchButton.ButtonState.Normal)
            .Where(b => b != root.skipButton && b != lastPressed && (Rank(b) == OnABar || !pressedThisPhase.Contains(b)))
            .OrderBy(Rank)
            .FirstOrDefault();
    }

    private const int OnABar = 1;

    /// <summary>0 for a button on an open menu, 1 on a bar, 2 in the world.</summary>
    private static int Rank(TouchButton button)
    {
        if (button.GetComponent<RectTransform>() is null)
        {
            return 2;
        }

        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<BottomBarController>() is not null || t.GameObject.GetComponent<TutorialTopBarController>() is not null)
            {
                return OnABar;
            }
        }

        return 0;
    }

    /// <summary>A finger down on the button in one frame and up in the next, as a tap reaches it.</summary>
    private static void Press(LayoutGame game, TouchButton button)
    {
        button.OnBeginTouch();
        game.Step();
        button.OnEndTouch();
        game.Step();
    }

    /// <summary>
    /// The whole tutorial interface as one view: everything on the screen canvas must stay in the
    /// window, and what lies on a menu's panel, the narrator's box or the naming view's panel inside that.
    /// </summary>
    private static MenuView Interface(string moment)
    {
        var root = TutorialUIController.Instance!.GameObject;
        var panels = new List<GameObject>();
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.Find("Panel")?.GameObject is { ActiveSelf: true } panel)
            {
                panels.Add(panel);
            }
        }

        if (TutorialUIController.Instance.dialogueBoxBounds is { } box)
        {
            panels.Add(box.GameObject);
        }

        return new MenuView(root, root, panels, moment);
    }

    private static string Shortened(string line) => line.Length <= 40 ? line : line[..40] + "...";
}
