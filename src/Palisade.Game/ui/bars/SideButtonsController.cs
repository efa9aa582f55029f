using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// The night panel with the fast-forward and halt-fire buttons. At 20:00 it slides in and its
/// buttons become usable once the slide has ended; at 07:00 they become unusable at once and
/// disappear when the panel has slid out by its own height. The slides run in scaled time.
/// </summary>
public sealed class SideButtonsController : Singleton<SideButtonsController>
{
    // Set by BarsSceneSetup.
    public TouchButton? fastForwardButton;
    public TouchButton? haltFireButton;

    /// <summary>Seconds of scaled time one slide takes.</summary>
    public float animationDuration = 0.6f;

    public RectTransform? rectTransform { get; private set; }

    public Vector2 outAnchoredPos { get; private set; }

    public Vector2 inAnchoredPos { get; private set; }

    protected override void OnSingletonAwake() => rectTransform = GameObject.GetComponent<RectTransform>();

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        TimeController.Instance?.AddHourlyListener(OnNewHour, false);
        inAnchoredPos = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        outAnchoredPos = new Vector2(inAnchoredPos.X, inAnchoredPos.Y - (rectTransform?.Size.Y ?? 0f));
        SetButtonsInteractable(false);
        SetButtonsActive(false);
        InitialisePosition();
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveHourlyListener(OnNewHour);
        }
    }

    /// <summary>A scene that starts at night slides the panel in; by day it waits out of sight.</summary>
    private void InitialisePosition()
    {
        var hour = TimeController.Instance?.GetCurrentHour() ?? GlobalVariables.DAY_HOUR;
        if (hour < GlobalVariables.DAY_HOUR || hour >= GlobalVariables.NIGHT_HOUR)
        {
            SlideInAnimation();
        }
        else if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = outAnchoredPos;
        }
    }

    private void OnNewHour(int currentDay, int currentHour)
    {
        if (currentHour == GlobalVariables.NIGHT_HOUR)
        {
            SlideInAnimation();
        }
        else if (currentHour == GlobalVariables.DAY_HOUR)
        {
            SlideOutAnimation();
        }
    }

    private void SlideInAnimation()
    {
        SetButtonsActive(true);
        SetButtonsInteractable(false);
        Slide(outAnchoredPos, inAnchoredPos, () => SetButtonsInteractable(true));
    }

    private void SlideOutAnimation()
    {
        SetButtonsInteractable(false);
        Slide(inAnchoredPos, outAnchoredPos, () => SetButtonsActive(false));
    }

    /// <summary>A new slide replaces one still running (a continue can turn night into morning mid-slide).</summary>
    private void Slide(Vector2 from, Vector2 to, Action onFinish)
    {
        StopAllRoutines();
        StartRoutine(Utilities.Animation.Animate(rectTransform, from, to, Utilities.Animation.LinearCurve, animationDuration, 0f, onFinish));
    }

    private void SetButtonsActive(bool isActive)
    {
        fastForwardButton?.GameObject.SetActive(isActive);
        haltFireButton?.GameObject.SetActive(isActive);
    }

    private void SetButtonsInteractable(bool isInteractable)
    {
        fastForwardButton?.SetInteractable(isInteractable);
        haltFireButton?.SetInteractable(isInteractable);
    }
}
