using System.Collections;
using System.Globalization;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Input;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Core.Seasons;

/// <summary>
/// The season of the game scene. It holds the grade in force and runs each change of grade as a
/// cross-fade in scaled game time (so it halts while paused and speeds up in fast forward): the old
/// tree layer fades out, the new one in, and on the way into or out of winter the snow on the
/// ground and the rubble piles' winter look blend with it. The grade in force, which farms and
/// hunters read through <see cref="IsWinter"/>, changes only when the fade completes.
/// </summary>
public sealed class SeasonsController : Singleton<SeasonsController>
{
    /// <summary>Below this opacity a layer is switched off rather than drawn see-through.</summary>
    private const float VisibleAlpha = 0.02f;

    private const float DevelopmentTransitionSeconds = 15f;

    private static readonly Key[] DevelopmentKeys =
        [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    private SpriteGroup? currentTreeSprite;
    private bool inTransition;

    public SpriteGroup? winterGrass { get; set; }

    public SpriteGroup? summerTrees1 { get; set; }

    public SpriteGroup? summerTrees2 { get; set; }

    public SpriteGroup? summerTrees3 { get; set; }

    public SpriteGroup? autumnTrees1 { get; set; }

    public SpriteGroup? autumnTrees2 { get; set; }

    public SpriteGroup? autumnTrees3 { get; set; }

    public SpriteGroup? winterTrees1 { get; set; }

    public SpriteGroup? winterTrees2 { get; set; }

    public SpriteGroup? winterTrees3 { get; set; }

    /// <summary>Shape of every fade-in, from 0 to 1 over the progress 0..1.</summary>
    public AnimationCurve fadeInCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Shape of every fade-out, from 0 to 1 over the progress 0..1.</summary>
    public AnimationCurve fadeOutCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The rubble piles whose look follows the snow; entries may be empty or cleared away.</summary>
    public IWinterLook?[] rubble { get; set; } = [];

    /// <summary>Takes a cleared pile off the list of looks that follow the snow.</summary>
    public void ForgetRubble(IWinterLook pile) => rubble = rubble.Where(p => !ReferenceEquals(p, pile)).ToArray();

    /// <summary>Progress of the running change: 0 at rest, counting up past 1.</summary>
    public float TransitionProgress { get; private set; }

    public SeasonState CurrentSeasonState { get; private set; }

    /// <summary>Target of the last accepted change; the grade in force when at rest.</summary>
    public SeasonState NextSeasonState { get; private set; }

    /// <summary>Length in scaled seconds of the last accepted change.</summary>
    public float CurrentTransitionDuration { get; private set; }

    /// <summary>Whether a fade is running.</summary>
    internal bool InTransition => inTransition;

    /// <summary>Hands the calendar's change due this hour, if any, to the scene's controller.</summary>
    public static void BeginDueTransition((SeasonState Grade, float Seconds)? due)
    {
        if (due is { } change)
        {
            Instance?.BeginSeasonTransition(change.Grade, change.Seconds);
        }
    }

    /// <summary>Changes to <paramref name="seasonState"/> over <paramref name="transitionTime"/> scaled seconds; 0 or less changes at once.</summary>
    public void BeginSeasonTransition(SeasonState seasonState, float transitionTime)
    {
        if (inTransition)
        {
            Log.Warning("Rejected visual season transition as transition is already currently executing");
            return;
        }

        if (!IsSeasonGrade(seasonState))
        {
            Log.Warning("Rejected visual season transition to " + (int)seasonState + ", which is not a season grade");
            return;
        }

        CurrentTransitionDuration = transitionTime;
        NextSeasonState = seasonState;

        // Before the first look is set there is nothing to fade from.
        if (currentTreeSprite is not null && transitionTime > 0f && float.IsFinite(transitionTime))
        {
            StartRoutine(FadeSprites(seasonState, transitionTime));
            return;
        }

        ChangeAtOnce(seasonState);
    }

    public void ForceCurrentSprites(SeasonState state) => BeginSeasonTransition(state, 0f);

    /// <summary>
    /// Restores a saved season; a change under way when the game was saved goes on from its saved
    /// progress. Saved values that cannot be right (unknown grades, a broken progress or length)
    /// are replaced, with a warning, by the nearest sound state.
    /// </summary>
    public void Load(int currentSeasonState, int nextSeasonState, float transitionProgress, float transitionDuration)
    {
        summerTrees2?.GameObject.SetActive(false);

        var current = SavedGrade(currentSeasonState, nextSeasonState);
        var next = SavedGrade(nextSeasonState, currentSeasonState);
        if (!float.IsFinite(transitionProgress) || transitionProgress < 0f || !float.IsFinite(transitionDuration) || transitionDuration < 0f)
        {
            Log.Warning("Saved season transition (progress " + Text(transitionProgress) + ", length " + Text(transitionDuration)
                + ") is not valid; the change to " + next + " completes at once");
            transitionProgress = 0f;
            transitionDuration = 0f;
        }

        CurrentSeasonState = current;
        NextSeasonState = next;
        CurrentTransitionDuration = transitionDuration;
        TransitionProgress = transitionProgress;
        currentTreeSprite = GetSpriteGroup(current);

        if (transitionProgress != 0f)
        {
            // A fade between two grades of one half of the year leaves the ground alone, so it
            // must start from the look of the grade in force.
            BlendWinterGround(IsStateWinter(current) ? 1f : 0f);
            BeginSeasonTransition(next, transitionDuration);
            return;
        }

        BeginSeasonTransition(next, 0f);
    }

    public bool IsWinter() => IsStateWinter(CurrentSeasonState);

    /// <summary>Development builds only: keys 1 to 9 start a 15-second change to grades 0 to 8.</summary>
    protected override void Update()
    {
        if (!Context.Application.IsDevelopmentBuild)
        {
            return;
        }

        for (var i = 0; i < DevelopmentKeys.Length; i++)
        {
            if (Context.Input.GetKeyDown(DevelopmentKeys[i]))
            {
                BeginSeasonTransition((SeasonState)i, DevelopmentTransitionSeconds);
                return;
            }
        }
    }

    private static bool IsSeasonGrade(SeasonState state) => state is >= SeasonState.SUMMER_ONE and <= SeasonState.WINTER_HARD;

    private static bool IsStateWinter(SeasonState state) => state > SeasonState.AUTUMN_THREE;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A saved grade, or the other saved grade (or the new game's) when it is not one.</summary>
    private static SeasonState SavedGrade(int saved, int other)
    {
        if (IsSeasonGrade((SeasonState)saved))
        {
            return (SeasonState)saved;
        }

        var replacement = IsSeasonGrade((SeasonState)other) ? (SeasonState)other : SeasonState.SUMMER_TWO;
        Log.Warning("Saved season grade " + saved + " is not a season grade; loading " + replacement + " instead");
        return replacement;
    }

    private SpriteGroup? GetSpriteGroup(SeasonState state) => state switch
    {
        SeasonState.SUMMER_ONE => summerTrees1,
        SeasonState.SUMMER_TWO => summerTrees2,
        SeasonState.SUMMER_THREE => summerTrees3,
        SeasonState.AUTUMN_ONE => autumnTrees1,
        SeasonState.AUTUMN_TWO => autumnTrees2,
        SeasonState.AUTUMN_THREE => autumnTrees3,
        SeasonState.WINTER_EASY => winterTrees1,
        SeasonState.WINTER_MEDIUM => winterTrees2,
        SeasonState.WINTER_HARD => winterTrees3,
        _ => null,
    };

    /// <summary>The new grade's look and the grade itself take effect together, so the world never shows one grade while farms read another.</summary>
    private void ChangeAtOnce(SeasonState seasonState)
    {
        currentTreeSprite?.GameObject.SetActive(false);
        currentTreeSprite = GetSpriteGroup(seasonState);
        UpdateAlpha(currentTreeSprite, 1f);
        BlendWinterGround(IsStateWinter(seasonState) ? 1f : 0f);
        CurrentSeasonState = seasonState;
        TransitionProgress = 0f;
    }

    private IEnumerator FadeSprites(SeasonState seasonState, float transitionDuration)
    {
        Log.Info("Began season transition to: " + seasonState + ". Current progress is: " + Text(TransitionProgress));
        inTransition = true;
        var oldLayer = GetSpriteGroup(CurrentSeasonState);
        var newLayer = GetSpriteGroup(seasonState);
        currentTreeSprite = oldLayer;

        // A change to the grade already shown keeps its trees standing instead of fading them out.
        var crossFade = oldLayer != newLayer;
        if (!crossFade)
        {
            UpdateAlpha(newLayer, 1f);
        }

        var intoWinter = !IsStateWinter(CurrentSeasonState) && IsStateWinter(NextSeasonState);
        var intoSummer = IsStateWinter(CurrentSeasonState) && !IsStateWinter(NextSeasonState);

        while (TransitionProgress <= 1f)
        {
            var fadingIn = MathUtil.Lerp(0f, 1f, fadeInCurve.Evaluate(TransitionProgress));
            var fadingOut = MathUtil.Lerp(1f, 0f, fadeOutCurve.Evaluate(TransitionProgress));
            if (crossFade)
            {
                UpdateAlpha(oldLayer, fadingOut);
                UpdateAlpha(newLayer, fadingIn);
            }

            if (intoWinter)
            {
                BlendWinterGround(fadingIn);
            }
            else if (intoSummer)
            {
                BlendWinterGround(fadingOut);
            }

            TransitionProgress += Time.DeltaTime / transitionDuration;
            yield return WaitForEndOfFrame.Instance;
        }

        // The last step falls just short of progress 1: settle on the target look exactly.
        if (crossFade)
        {
            oldLayer?.GameObject.SetActive(false);
        }

        UpdateAlpha(newLayer, 1f);
        currentTreeSprite = newLayer;
        TransitionProgress = 0f;
        CurrentSeasonState = seasonState;
        if (intoWinter)
        {
            BlendWinterGround(1f);
            SeasonNotifications.ShowWinterArrived();
        }
        else if (intoSummer)
        {
            BlendWinterGround(0f);
            SeasonNotifications.ShowSummerReturned();
        }

        Log.Info("Season transition to: " + seasonState + " completed");
        inTransition = false;
    }

    private static void UpdateAlpha(SpriteGroup? group, float value)
    {
        if (group is null)
        {
            return;
        }

        if (value < VisibleAlpha)
        {
            group.GameObject.SetActive(false);
            return;
        }

        group.GameObject.SetActive(true);
        group.SetAlpha(value);
    }

    /// <summary>The snow on the ground and the rubble piles' look: 0 is summer, 1 full winter.</summary>
    private void BlendWinterGround(float value)
    {
        UpdateAlpha(winterGrass, value);
        SetRubbleWinterTransition(value);
    }

    private void SetRubbleWinterTransition(float value)
    {
        foreach (var pile in rubble)
        {
            // A cleared pile has left the scene but may still be listed.
            if (pile is null || pile is Component { IsAlive: false })
            {
                continue;
            }

            pile.SetWinterTransitionValue(value);
        }
    }
}
