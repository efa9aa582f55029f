namespace Palisade.Game.UI.Root;

/// <summary>How much of the world the player may touch; a lower value is more restrictive.</summary>
public enum WorldInteractionState
{
    /// <summary>Neither camera pan and zoom nor world taps.</summary>
    NoWorldInteraction = 0,

    OnlyPanAndZoom = 1,

    OnlyTouch = 2,

    /// <summary>Camera pan and zoom and world taps.</summary>
    FullInteraction = 3,
}
