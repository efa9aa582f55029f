using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Touch;

/// <summary>
/// The game's one button. On interface controls the toolkit's pointer-down and pointer-up reach it;
/// on world objects (plots, buildings, rubble, newcomers, crates) it shares the object with a 2D
/// collider and <see cref="InWorldTouchHandler"/> hands it the touch. It turns the begin and end of
/// a touch into press events by its <see cref="behaviour"/>, shows a normal, pressed or disabled
/// look by swapping sprites and shifting and recolouring its label, and repeats while held.
/// </summary>
public sealed partial class TouchButton : Component, IPointerDownHandler, IPointerUpHandler
{
    // Set by whoever adds the button: InterfaceElements for the interface's, the plot, building and
    // wall-section templates for the world's.
    public bool isInteractable = true;
    public BehaviourType behaviour;
    public readonly PressedEvent onPress = new();

    /// <summary>Hold: real seconds from the press to the first repeat.</summary>
    public float waitBeforeFirstCall = 0.8f;

    /// <summary>Hold: real seconds between later repeats.</summary>
    public float callCooldown = 0.1f;

    public Sprite? altToggleSprite;
    public Sprite? altTogglePressedSprite;
    public bool revertToDefaultToggleStateOnDisable;
    public readonly PressedEvent altToggleOnPress = new();
    public bool spriteSwap;
    public Image? targetGraphic;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    public bool dynamicText;
    public Label? targetText;
    public Color textColour = Color.White;
    public Color disabledColour = Color.Grey;

    /// <summary>Added to both label anchors while pressed, so the label sinks with the button face.</summary>
    public Vector2 pressedAnchorOffset;

    private RoutineHandle? holdRoutine;

    /// <summary>Hold: at least one repeat has fired during the current press.</summary>
    public bool holdStarted { get; private set; }

    public ButtonState currentState { get; private set; } = ButtonState.Normal;

    /// <summary>Toggle: the button is on its alternate side.</summary>
    public bool isInAltToggleState { get; private set; }

    /// <summary>The target image's sprite when the button was created.</summary>
    public Sprite? normalSprite { get; private set; }

    public RectTransform? targetTextTransform { get; private set; }

    public Vector2 originalTargetTextAnchorMin { get; private set; }

    public Vector2 originalTargetTextAnchorMax { get; private set; }

    /// <summary>The event a firing raises now: a toggle on its default side raises the switch-back event.</summary>
    private PressedEvent ActiveEvent => behaviour == BehaviourType.Toggle && !isInAltToggleState ? altToggleOnPress : onPress;

    public void OnPointerDown(PointerEvent pointer) => OnBeginTouch();

    public void OnPointerUp(PointerEvent pointer) => OnEndTouch();

    public void OnBeginTouch()
    {
        // A hidden or switched-off component cannot be seen, so it cannot be pressed either.
        if (!isInteractable || currentState != ButtonState.Normal || !IsActiveAndEnabled)
        {
            return;
        }

        switch (behaviour)
        {
            case BehaviourType.Immediate:
            case BehaviourType.ImmediateAndRelease:
                SetState(ButtonState.Pressed);
                OnPress();
                break;
            case BehaviourType.Hold:
                OnBeginHold();
                break;
            default:
                SetState(ButtonState.Pressed);
                break;
        }
    }

    public void OnEndTouch()
    {
        if (!isInteractable || currentState != ButtonState.Pressed)
        {
            return;
        }

        switch (behaviour)
        {
            case BehaviourType.Immediate:
                SetState(ButtonState.Normal);
                break;
            case BehaviourType.Hold:
                StopHold();
                SetState(ButtonState.Normal);
                if (!holdStarted)
                {
                    OnPress();
                }

                holdStarted = false;
                break;
            case BehaviourType.Toggle:
                isInAltToggleState = !isInAltToggleState;
                SetState(ButtonState.Normal);
                OnPress();
                break;
            default:
                SetState(ButtonState.Normal);
                OnPress();
                break;
        }
    }

    /// <summary>Raises the active event. A failing handler is logged, so a bad binding cannot stop the frame.</summary>
    public void OnPress()
    {
        try
        {
            ActiveEvent.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"TouchButton '{GameObject.Name}': a press handler failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public void SetInteractable(bool isInteractable)
    {
        if (isInteractable == this.isInteractable)
        {
            return;
        }

        if (isInteractable)
        {
            SetState(ButtonState.Normal);
            this.isInteractable = true;
            return;
        }

        this.isInteractable = false;
        switch (behaviour)
        {
            case BehaviourType.OnRelease:
                SetState(ButtonState.Disabled);
                break;
            case BehaviourType.Hold:
                StopHold();
                SetState(ButtonState.Disabled);
                holdStarted = false;
                break;
            case BehaviourType.Toggle when revertToDefaultToggleStateOnDisable && isInAltToggleState:
                currentState = ButtonState.Disabled;
                isInAltToggleState = false;
                DisabledButton();
                OnPress();
                break;
            case BehaviourType.ImmediateAndRelease when currentState == ButtonState.Pressed:
                // The interrupted press still gets its release event.
                SetState(ButtonState.Disabled);
                OnPress();
                break;
        }
    }

    /// <summary>Adds a run-time handler; an exclusive one first removes the other run-time handlers (the scene's bindings stay).</summary>
    public void SetOnPress(Action? action, bool exclusiveCallback)
    {
        if (exclusiveCallback)
        {
            onPress.RemoveAllListeners();
        }

        if (action is not null)
        {
            onPress.AddListener(action);
        }
    }

    /// <summary>Enters the pressed state and starts counting towards the first repeat.</summary>
    public void OnBeginHold()
    {
        SetState(ButtonState.Pressed);
        StopHold();
        holdRoutine = StartRoutine(HoldCooldown(waitBeforeFirstCall));
    }

    public void SetState(ButtonState state)
    {
        currentState = state;
        var toggle = behaviour == BehaviourType.Toggle;
        switch (state)
        {
            case ButtonState.Pressed:
                if (toggle)
                {
                    PressedToggleButton();
                }
                else
                {
                    PressedButton();
                }

                break;
            case ButtonState.Disabled:
                DisabledButton();
                break;
            default:
                if (toggle)
                {
                    NormalToggleButton();
                }
                else
                {
                    NormalButton();
                }

                break;
        }
    }

    public void NormalButton() => ApplyLook(normalSprite, pressed: false, textColour);

    public void PressedButton() => ApplyLook(pressedSprite ?? normalSprite, pressed: true, textColour);

    public void DisabledButton() => ApplyLook(disabledSprite ?? normalSprite, pressed: false, disabledColour);

    public void NormalToggleButton() => ApplyLook(isInAltToggleState ? altToggleSprite : normalSprite, pressed: false, textColour);

    public void PressedToggleButton() => ApplyLook(isInAltToggleState ? altTogglePressedSprite : pressedSprite, pressed: true, textColour);

    /// <summary>Sets the hold flag and fires: one repeat of a held button.</summary>
    public void WhileHolding()
    {
        holdStarted = true;
        OnPress();
    }

    protected override void Awake()
    {
        // Interface buttons get their touches from the toolkit's event system; make sure it runs.
        UiEventSystem.For(Context);
        if (spriteSwap && targetGraphic is not null)
        {
            normalSprite = targetGraphic.Sprite;
        }

        if (dynamicText && targetText is not null)
        {
            targetTextTransform = targetText.RectTransform;
            if (targetTextTransform is not null)
            {
                originalTargetTextAnchorMin = targetTextTransform.AnchorMin;
                originalTargetTextAnchorMax = targetTextTransform.AnchorMax;
            }
        }
    }

    /// <summary>
    /// Waits in real time, so a held button repeats while the game is paused. Each press has its own
    /// routine and the end of the press stops it, so a quick second press never inherits the timing
    /// of the first one.
    /// </summary>
    private IEnumerator HoldCooldown(float seconds)
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(seconds);
            if (currentState != ButtonState.Pressed)
            {
                yield break;
            }

            WhileHolding();
            seconds = callCooldown;
        }
    }

    private void StopHold()
    {
        holdRoutine?.Stop();
        holdRoutine = null;
    }

    private void ApplyLook(Sprite? sprite, bool pressed, Color labelColour)
    {
        if (spriteSwap && targetGraphic is not null)
        {
            targetGraphic.Sprite = sprite;
        }

        if (dynamicText)
        {
            if (targetTextTransform is not null)
            {
                var offset = pressed ? pressedAnchorOffset : Vector2.Zero;
                targetTextTransform.AnchorMin = originalTargetTextAnchorMin + offset;
                targetTextTransform.AnchorMax = originalTargetTextAnchorMax + offset;
            }

            if (targetText is not null)
            {
                targetText.Color = labelColour;
            }
        }
    }
}
