using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Tests.Flows;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Frontend.Tutorial;

/// <summary>
/// Plays the tutorial as a player who does what each phase asks: it taps the phase's targets in
/// order as each becomes tappable, lets every newcomer in, and (unless told not to) taps the screen to
/// see a typing line whole. It records the dialogue keys in the order they were shown and the phases it saw.
/// </summary>
internal sealed class TutorialPlayer(AppRun run, bool tapsDialogue = true)
{
    private readonly Dictionary<int, int> progress = new();
    private TouchButton? tappableLastFrame;

    public List<int> PhasesSeen { get; } = new();

    public List<string> LinesSeen { get; } = new();

    public int DialogueTaps { get; private set; }

    /// <summary>For each phase whose first target was tapped: whether a shown arrow of the phase pointed at it.</summary>
    public Dictionary<int, bool> FirstTargetPointedAt { get; } = new();

    /// <summary>Plays until the naming view is up; false when that did not happen within <paramref name="maxFrames"/>.</summary>
    public bool PlayToNaming(int maxFrames = 20000) =>
        PlayUntil(() => run.Tutorial.IsFinished && OutpostNamingViewController.Instance is { IsActiveAndEnabled: true }, maxFrames);

    /// <summary>Plays until <paramref name="done"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames = 20000)
    {
        var controller = run.Tutorial;
        var box = DialogueBoxController.Instance!;
        var lastText = string.Empty;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            var phase = controller.CurrentPhaseIndex;
            if (PhasesSeen.Count == 0 || PhasesSeen[^1] != phase)
            {
                PhasesSeen.Add(phase);
            }

            if (box.TextToWrite != lastText)
            {
                lastText = box.TextToWrite;
                LinesSeen.Add(lastText);
            }

            if (NextTarget(phase) is { } target)
            {
                run.Tap(target);
                continue;
            }

            if (tapsDialogue && box.CurrentState == DialogueBoxController.DialogueState.Typing && box.ShownText.Length >= box.noCharBeforeSkip)
            {
                // The dialogue's continue: a tap on the narrator's box shows the whole line.
                run.Fingers.Tap(box);
                DialogueTaps++;
                continue;
            }

            run.Step();
        }

        return false;
    }

    private TouchButton? NextTarget(int phase)
    {
        var targets = Targets(phase);
        if (phase == 8)
        {
            return run.Tutorial.outsiderArea!.GetOutsiders().Select(n => n.GetComponent<TouchButton>()!).FirstOrDefault(run.CanTap);
        }

        // A player taps what has stood ready for a moment, not what a menu shows in the frame it opens.
        var done = progress.GetValueOrDefault(phase);
        var ready = done < targets.Count && run.CanTap(targets[done]) ? targets[done] : null;
        var stable = ready is not null && ready == tappableLastFrame;
        tappableLastFrame = ready;
        if (!stable)
        {
            return null;
        }

        tappableLastFrame = null;
        progress[phase] = done + 1;
        if (done == 0)
        {
            FirstTargetPointedAt[phase] = run.Tutorial.CurrentPhase.arrows.Any(a => a.GameObject.ActiveInHierarchy && PointsAt(a, ready!));
        }

        return ready;
    }

    /// <summary>An interface arrow stands on its button; a world arrow's tip lies on the object's tap area, or just above it.</summary>
    private static bool PointsAt(TutorialArrow arrow, TouchButton target)
    {
        if (arrow.GetComponent<RectTransform>() is not null)
        {
            return arrow.Transform.Parent == target.Transform;
        }

        var tip = arrow.Transform.Position2D;
        var area = target.GetComponent<Palisade.Engine.Physics.BoxCollider2D>()!;
        var centre = target.Transform.Position2D;
        var half = area.Size / 2f;
        return MathF.Abs(tip.X - centre.X) <= half.X && tip.Y >= centre.Y - half.Y && tip.Y <= centre.Y + half.Y + 0.1f;
    }

    private IReadOnlyList<TouchButton> Targets(int phase)
    {
        var c = run.Tutorial;
        var bar = BottomBarController.Instance!;
        var scene = c.Context.Scenes.ActiveScene;
        TouchButton World(string name) => scene.Find(name)!.GetComponent<TouchButton>()!;
        TouchButton Under(Component parent, string name) => parent.GameObject.GetComponentsInChildren<TouchButton>(includeInactive: true).First(b => b.Name == name);
        TouchButton UpgradeButton() => Under(TutorialUpgradeMenu.Instance!, "Upgrade Button");
        TouchButton Row(string row, string button) =>
            TutorialPeopleMenuController.Instance!.GameObject.GetComponentsInChildren<TouchButton>(includeInactive: true)
                .First(b => b.Name == button && b.Transform.Parent!.GameObject.Name == row);
        var knifeFighters = PeopleMenuTexts.KnifeFighters;
        return phase switch
        {
            1 => [World("MainBase"), UpgradeButton()],
            3 => [World("Rubble")],
            4 => [Under(TutorialUIController.Instance!.rubbleMenu!.GetComponent<RectTransform>()!, "Assign Digger")],
            5 => [World("Gate Button")],
            6 => [UpgradeButton()],
            9 => [c.plotGroup!.Transform.GetChild(1).GameObject.GetComponent<TouchButton>()!, Under(TutorialBuildMenuController.Instance!, "Construct Button")],
            10 or 14 => [bar.peopleMenuButton!],
            11 => [Row(knifeFighters, "Info")],
            12 => [bar.craftMenuButton!],
            13 => [c.knifeCell!.craftButton!],
            15 => [Row(knifeFighters, "Assign")],
            17 => [bar.resourcesMenuButton!],
            18 => [bar.craftMenuButton!, c.bowCell!.craftButton!, bar.peopleMenuButton!, c.assignHunterButton!],
            20 => [bar.craftMenuButton!, c.axeCell!.craftButton!, bar.peopleMenuButton!, c.assignLumberjackButton!],
            22 => [bar.peopleMenuButton!, Row(PeopleMenuTexts.Scavengers, "Assign")],
            _ => [],
        };
    }
}
