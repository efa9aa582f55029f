using Palisade.Engine.Scenes;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.UI.Root;

/// <summary>
/// Switches the camera's pan and zoom and the world's taps on and off by a <see cref="WorldInteractionState"/>.
/// The game's interface root drives it from the menus it has open; the tutorial sets states directly.
/// </summary>
public sealed class EventController : Singleton<EventController>
{
    public WorldInteractionState CurrentInteractionState { get; private set; } = WorldInteractionState.FullInteraction;

    /// <summary>Stores and applies the state; a value outside the four states is stored and switches nothing.</summary>
    public void SetWorldInteractionState(WorldInteractionState state)
    {
        CurrentInteractionState = state;
        switch (state)
        {
            case WorldInteractionState.NoWorldInteraction:
                DisableTouchAndCameraControl();
                break;
            case WorldInteractionState.OnlyPanAndZoom:
                EnableCameraControlWithNoTouch();
                break;
            case WorldInteractionState.OnlyTouch:
                EnableTouchWithNoCameraControl();
                break;
            case WorldInteractionState.FullInteraction:
                EnableTouchAndCameraControl();
                break;
        }
    }

    /// <summary>Flips world taps alone; the camera and the stored state stay as they are.</summary>
    public void ToggleWorldInteraction()
    {
        if (InWorldTouchHandler.Instance is { } taps)
        {
            taps.Enabled = !taps.Enabled;
        }
    }

    public void DisableTouchAndCameraControl() => Apply(camera: false, touch: false);

    public void EnableCameraControlWithNoTouch() => Apply(camera: true, touch: false);

    public void EnableTouchWithNoCameraControl() => Apply(camera: false, touch: true);

    public void EnableTouchAndCameraControl() => Apply(camera: true, touch: true);

    private static void Apply(bool camera, bool touch)
    {
        MovementController.Instance?.SetInputDisabled(!camera);
        if (InWorldTouchHandler.Instance is { } taps)
        {
            taps.Enabled = touch;
        }
    }
}
