using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// One short text of the notification stack. It fades in, stays for its duration of scaled time
/// from its creation, fades out and removes itself; the stack moves it down as newer ones arrive.
/// A backdrop on its own object (under the text) follows the text's opacity.
/// </summary>
public sealed class Notification : Component
{
    /// <summary>Seconds of scaled time a stack move takes.</summary>
    public const float MoveSeconds = 1f;

    // The text and backdrop are set by BarsSceneSetup's notification template; the curves keep these
    // defaults.
    public AnimationCurve fadeInCurve = AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f);
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve fadeOutCurve = AnimationCurve.EaseInOut(0f, 1f, 0.6f, 0f);
    public Label? textLabel;
    public Image? backdrop;

    private float backdropAlpha = 1f;
    private RoutineHandle? fade;
    private RoutineHandle? move;

    public float Height { get; private set; }

    public RectTransform? rectTransform { get; private set; }

    public Vector2 fromPos { get; private set; }

    /// <summary>Scaled clock time (seconds) at which the fade-out begins.</summary>
    public float timeToDestroy { get; private set; }

    public bool fadingOut { get; private set; }

    public void Initialise(float duration)
    {
        timeToDestroy = (float)Time.Time + duration;
        FadeIn();
    }

    /// <summary>Places the notification at once at <paramref name="yPos"/>, ending any move.</summary>
    public void SetYPos(float yPos)
    {
        StopRoutine(move);
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = yPos };
        }
    }

    /// <summary>Moves from where it stands to <paramref name="targetYPos"/>; a later move replaces this one.</summary>
    public void LerpToYPos(float targetYPos)
    {
        if (rectTransform is null)
        {
            return;
        }

        StopRoutine(move);
        fromPos = rectTransform.AnchoredPosition;
        move = StartRoutine(Utilities.Animation.Animate(rectTransform, fromPos, fromPos with { Y = targetYPos }, moveCurve, MoveSeconds, 0f));
    }

    /// <summary>Starts the fade-out once; at its end the notification leaves the stack and is destroyed.</summary>
    public void FadeOut()
    {
        if (fadingOut)
        {
            return;
        }

        fadingOut = true;
        StopRoutine(fade);
        fade = StartRoutine(Utilities.Animation.OpacityFade(textLabel, fadeOutCurve, 1f, 0f, KillNotification));
    }

    protected override void Awake()
    {
        rectTransform = GameObject.GetComponent<RectTransform>();
        Height = rectTransform?.Size.Y ?? 0f;
        backdropAlpha = backdrop?.Color.A ?? 1f;
    }

    protected override void Update()
    {
        if (!fadingOut && Time.Time >= timeToDestroy)
        {
            FadeOut();
        }
    }

    protected override void LateUpdate()
    {
        if (backdrop is not null && textLabel is not null)
        {
            backdrop.Color = backdrop.Color.WithAlpha(backdropAlpha * textLabel.Color.A);
        }
    }

    private void FadeIn() => fade = StartRoutine(Utilities.Animation.OpacityFade(textLabel, fadeInCurve, 1f, 0f));

    private void KillNotification()
    {
        NotificationManager.Instance?.RemoveNotification(this);
        GameObject.Destroy();
    }
}
