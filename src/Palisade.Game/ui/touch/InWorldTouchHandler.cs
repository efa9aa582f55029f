using System.Numerics;
using Palisade.Engine.Input;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Touch;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// Routes taps into the world: each frame, a single touch that is not over the interface goes to the
/// <see cref="TouchButton"/> of the world object under it (its begin and its end; moves are the
/// camera's). The camera clears <see cref="checkInputs"/> while it is being dragged, so a pan never
/// ends as a tap; the interaction gating enables and disables the whole component.
/// </summary>
public sealed class InWorldTouchHandler : Singleton<InWorldTouchHandler>
{
    /// <summary>While false the per-frame check is skipped.</summary>
    public bool checkInputs { get; set; } = true;

    /// <summary>The routing step of one frame.</summary>
    public void CheckTouchInput()
    {
        var input = Context.Input;
        if (input.TouchCount != 1)
        {
            return;
        }

        var touch = input.GetTouch(0);
        if (input.IsPointerOverInterface(touch.Position))
        {
            return;
        }

        var button = DoRaycast();
        if (button is null)
        {
            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                button.OnBeginTouch();
                break;
            case TouchPhase.Ended:
                button.OnEndTouch();
                break;
        }
    }

    /// <summary>The button of the collider on top under touch 0, or null (no touch, no camera, no collider, or a collider without a button).</summary>
    public TouchButton? DoRaycast()
    {
        var camera = Camera.Main;
        if (camera is null || Context.Input.TouchCount == 0)
        {
            return null;
        }

        var point = camera.ScreenToWorldPoint(Context.Input.GetTouch(0).Position);
        var hit = Physics2D.Raycast(point, Vector2.Zero);
        return hit.Collider?.GetComponent<TouchButton>();
    }

    protected override void OnSingletonAwake()
    {
        // The test "is this touch over the interface" is answered by the toolkit's event system.
        UiEventSystem.For(Context);
    }

    protected override void Update()
    {
        if (checkInputs)
        {
            CheckTouchInput();
        }
    }
}
