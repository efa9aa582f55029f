using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>One entry of the tutorial's script: what starts the phase, the arrows it shows, the buttons it opens and the camera path it may play.</summary>
public sealed record TutorialPhase
{
    /// <summary>Called when the phase starts.</summary>
    public Action? onPhase { get; init; }

    public TutorialArrow[] arrows { get; init; } = [];

    public TouchButton[] interactableButtons { get; init; } = [];

    public CameraAnimation cameraAnimation { get; init; } = CameraAnimation.None;
}
