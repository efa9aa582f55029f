using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.Timeline;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Core.Lighting;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// Runs the tutorial's script: a table of 24 phases executed one after another, each started by the
/// one before (a button, a dialogue, a delay or the scene's timeline calls <see cref="NextPhase"/>).
/// It keeps the tutorial's clock (stopped at noon of day 0 until the night of the script, stopped
/// again at midnight and at 10:00 of day 1, when a new game begins), answers the timeline's signals,
/// and at the end (the last phase or the skip button) stops the world, asks for the outpost's name
/// and enters the game scene with it. Nothing else runs behind the scene: its menus and figures are
/// fixed mock-ups (see the partial files for the phases and the button handlers).
/// </summary>
public sealed partial class TutorialController : Singleton<TutorialController>
{
    /// <summary>The timeline's signal names.</summary>
    public const string NextPhaseSignal = "NextPhase";
    public const string StartDiggingSignal = "StartDigging";
    public const string ZombieKilledSignal = "ZombieKilled";
    public const string PauseSignal = "Pause";

    /// <summary>The clock the tutorial stands at until its night: noon of day 0.</summary>
    public const int StartDay = 0;
    public const int StartHour = 12;

    /// <summary>Clock speed during the tutorial's night: an hour in 0.75 s.</summary>
    public const float NightTickSpeed = 20f;

    // Set in the scene data.
    public TutorialPhase[] tutorialPhases = [];
    public SpriteRenderer? character;
    public SpriteRenderer? baseImage;
    public SpriteRenderer? wallImage;
    public SpriteRenderer? rubbleImage;
    public GameObject? plotGroup;
    public Vector2 mainBasePos;
    public OutsiderGatherArea? outsiderArea;
    public CraftCell? axeCell;
    public CraftCell? knifeCell;
    public CraftCell? bowCell;
    public TouchButton? assignHunterButton;
    public TouchButton? assignLumberjackButton;
    public TouchButton? skipButton;
    public Template? zombiePrefab;
    public Template? kniferPrefab;
    public Template? scavengerPrefab;
    public Template? lumberjackPrefab;
    public Template? hunterPrefab;
    public Template? baseLightGroupPrefab;
    public Template? workshopLightGroupPrefab;

    /// <summary>The pictures the script puts up: the upgraded base, the opened gate, the workshop, each with its sorting layer.</summary>
    public TutorialPictures pictures = new();

    /// <summary>Where the figures the script places start, and the way each takes out to the forest.</summary>
    public Vector2 zombieSpawnPos;
    public Vector2 kniferSpawnPos;
    public Vector2[] wayToForest = [];

    // Runtime state.
    public Transform? knifer;
    public Transform? zombie;
    public LightGroup? baseLightGroup;
    public LightGroup? workshopLightGroup;
    public Transform? plotPressed;

    private int nextDialogueIndex;
    private int currentPhaseIndex;
    private TutorialPhase currentPhase = new();
    private bool finished;
    private TutorialStock? stock;

    public int CurrentPhaseIndex => currentPhaseIndex;

    public TutorialPhase CurrentPhase => currentPhase;

    /// <summary>How many dialogue lines have been shown.</summary>
    public int NextDialogueIndex => nextDialogueIndex;

    /// <summary>The tutorial has ended and the naming view is (or was) up.</summary>
    public bool IsFinished => finished;

    public TimelinePlayer? Timeline => GetComponent<TimelinePlayer>();

    public void NextPhase()
    {
        if (currentPhaseIndex >= tutorialPhases.Length - 1)
        {
            // The script ends with the naming view, never past its last phase.
            Log.Warning("Tutorial asked for a phase after its last one; the tutorial ends instead");
            FinishTutorial();
            return;
        }

        SetButtonsActive(currentPhase.interactableButtons, false);
        HideArrows(currentPhase.arrows);
        currentPhaseIndex++;
        ExecuteCurrentPhase();
    }

    public void PauseTimeline() => Timeline?.Pause();

    /// <summary>Timeline: the digger sets to work on the rubble.</summary>
    public void OnStartDigging()
    {
        if (character is not null)
        {
            EffectsAndPopupsManager.Instance?.DrawJobProgressBar(character.Transform.Position2D, 5000, 5, null, 0);
        }
    }

    /// <summary>Timeline: the knife fighter has cut the zombie down; the night goes on.</summary>
    public void OnZombieKilled()
    {
        RunClock();
        var effects = EffectsAndPopupsManager.Instance;
        if (zombie is not null)
        {
            effects?.DrawValuePopup(zombie.Position2D, -10);
        }

        if (knifer is not null)
        {
            effects?.DrawNoiseEffect(knifer.Position2D, EffectsAndPopupsManager.NoiseType.KNIFE_FIGHTER, false);
            if (AudioManager.Instance is { } audio)
            {
                audio.PlayLocalSound(audio.SOUNDS.SFX.KNIFE2, AudioManager.MixerGroup.SFX, knifer.Position2D, 0.1f, 1.5f, 0.5f, 1f, true, 0.3f, false, false);
            }
        }

        NextPhase();
    }

    /// <summary>Hourly listener: the clock stops at midnight and at 10:00; the lights follow the evening and the morning.</summary>
    public void OnNewHour(int currentDay, int currentHour)
    {
        switch (currentHour)
        {
            case 0:
            case 10:
                if (TimeController.Instance is { } clock)
                {
                    clock.TickSpeed = 1f;
                    clock.IsTimeTicking = false;
                }

                break;
            case 7:
                baseLightGroup?.FadeOut();
                workshopLightGroup?.FadeOut();
                break;
            case 20:
                if (baseLightGroupPrefab is not null && baseImage is not null)
                {
                    baseLightGroup = LightGroupOf(baseLightGroupPrefab.Instantiate(baseImage.Transform.Position, 0f, baseImage.Transform));
                    SwitchOn(baseLightGroup);
                }

                SwitchOn(workshopLightGroup);
                break;
        }
    }

    /// <summary>Ends the tutorial, from its last phase or the skip button: the world stands still behind the naming view.</summary>
    public void FinishTutorial()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        if (skipButton is not null)
        {
            skipButton.SetInteractable(false);
            skipButton.GameObject.SetActive(false);
        }

        DialogueBoxController.Instance?.FadeOut();
        Time.TimeScale = 0f;
        PromptToEnterName();
    }

    /// <summary>
    /// Keeps the name (as typed, within the name rule) and enters the game scene, which builds the new
    /// outpost in the slot the menu chose. The game's session sets the time going again.
    /// </summary>
    public void FinishEnteringName(string newOutpostName)
    {
        if (!OutpostNameRule.IsAcceptable(newOutpostName))
        {
            Log.Warning("The tutorial was handed an outpost name that breaks the name rule; it is not taken");
            return;
        }

        GameStartInfo.WORLD_NAME = newOutpostName;
        GameStartInfo.HAS_COMPLETED_TUTORIAL = true;
        if (SceneController.Instance is not { } scenes)
        {
            Log.Warning("TutorialController cannot start the game as the SceneController is not in the scene");
            return;
        }

        scenes.StartLoadingGameScene();
    }

    protected override void OnSingletonAwake() => Time.TargetFrameRate = Config.TARGET_FRAMERATE;

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        EventController.Instance?.SetWorldInteractionState(WorldInteractionState.OnlyTouch);
        TutorialPeopleMenuController.Instance?.SetAllButtonsDisabled();
        if (TimeController.Instance is { } clock)
        {
            clock.AddHourlyListener(OnNewHour, false);
            clock.IsTimeTicking = false;
            clock.SetDateTime(StartDay, StartHour, 0f, false);
        }
        else
        {
            Log.Warning("TutorialController has no clock to keep");
        }

        if (Timeline is { } timeline)
        {
            timeline.SetReceiver(NextPhaseSignal, NextPhase);
            timeline.SetReceiver(StartDiggingSignal, OnStartDigging);
            timeline.SetReceiver(ZombieKilledSignal, OnZombieKilled);
            timeline.SetReceiver(PauseSignal, PauseTimeline);
        }

        ExecuteCurrentPhase();
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveHourlyListener(OnNewHour);
        }
    }

    /// <summary>The group a light template's instance holds (the template keeps it under a root of its own).</summary>
    private static LightGroup? LightGroupOf(GameObject instance) => instance.GetComponentInChildren<LightGroup>(includeInactive: true);

    /// <summary>Switching a group on fades it in; its template's root comes on with it.</summary>
    private static void SwitchOn(LightGroup? group)
    {
        if (group is not { IsAlive: true })
        {
            return;
        }

        group.GameObject.SetActive(true);
        group.Transform.Parent?.GameObject.SetActive(true);
    }

    private static void RunClock()
    {
        if (TimeController.Instance is { } clock)
        {
            clock.TickSpeed = NightTickSpeed;
            clock.IsTimeTicking = true;
        }
    }

    private static void DisplayArrows(IEnumerable<TutorialArrow> arrows)
    {
        foreach (var arrow in arrows)
        {
            arrow.GameObject.SetActive(true);
        }
    }

    private static void HideArrows(IEnumerable<TutorialArrow> arrows)
    {
        foreach (var arrow in arrows)
        {
            arrow.FadeOut();
        }
    }

    private static void SetButtonsActive(IEnumerable<TouchButton> buttons, bool isActive)
    {
        foreach (var button in buttons)
        {
            button.SetInteractable(isActive);
        }
    }

    private void ExecuteCurrentPhase()
    {
        if (currentPhaseIndex < 0 || currentPhaseIndex >= tutorialPhases.Length)
        {
            Log.Error("Tutorial has no phase " + currentPhaseIndex);
            return;
        }

        currentPhase = tutorialPhases[currentPhaseIndex] with { };
        Log.Info("Tutorial phase " + currentPhaseIndex);
        currentPhase.onPhase?.Invoke();
    }

    private void DisplayNextDialogue(Action? onFinish, Action? onAllText = null)
    {
        var keys = ResourceAccess.TUTORIAL_DIALOGUE;
        if (nextDialogueIndex >= keys.Count)
        {
            Log.Error("Tutorial has no dialogue line " + nextDialogueIndex);
            return;
        }

        var text = LocalisationManager.Instance?.RetrieveString(keys[nextDialogueIndex], string.Empty, string.Empty) ?? string.Empty;
        nextDialogueIndex++;
        DialogueBoxController.Instance?.SetNewDialogue(text, onFinish, onAllText);
    }

    private void ShowArrowsAndButtons()
    {
        DisplayArrows(currentPhase.arrows);
        SetButtonsActive(currentPhase.interactableButtons, true);
    }

    private void PlayCamera(Action? onFinish = null) => TutorialAnimationController.Instance?.AnimateCamera(currentPhase.cameraAnimation, onFinish);

    private void After(float seconds, Action action)
    {
        if (TutorialAnimationController.Instance is { } animation)
        {
            animation.ExecuteAfterSeconds(seconds, action);
        }
        else
        {
            action();
        }
    }

    private void WaitForAllOutsidersPressed(Action onAllOutsidersPressed) => StartRoutine(WaitForOutsiders(onAllOutsidersPressed));

    private IEnumerator WaitForOutsiders(Action onAllOutsidersPressed)
    {
        while (outsiderArea is { AvailableOutsiders: true })
        {
            yield return null;
        }

        onAllOutsidersPressed();
    }

    private void PromptToEnterName()
    {
        if (OutpostNamingViewController.Instance is { } view)
        {
            view.GameObject.SetActive(true);
        }
        else
        {
            Log.Error("The tutorial has no naming view; the outpost keeps its default name");
            FinishEnteringName(GameStartInfo.WORLD_NAME);
        }
    }

    /// <summary>A figure of the script, placed at <paramref name="position"/>, walking out to the forest when given a way.</summary>
    private Transform? Place(Template? template, Vector2 position, bool walkOut)
    {
        if (template is null)
        {
            return null;
        }

        var figure = template.Instantiate(position);
        if (walkOut)
        {
            figure.GetComponent<TutorialWalker>()?.WalkTo(wayToForest);
        }

        return figure.Transform;
    }
}
