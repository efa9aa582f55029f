namespace Palisade.Game.UI.Touch;

public sealed partial class TouchButton
{
    /// <summary>How the begin and end of a touch become press events.</summary>
    public enum BehaviourType
    {
        /// <summary>Fires when the finger lifts.</summary>
        OnRelease = 0,

        /// <summary>Fires when the finger lands.</summary>
        Immediate = 1,

        /// <summary>A short tap fires at release; a long press repeats while held and fires nothing at release.</summary>
        Hold = 2,

        /// <summary>Each tap flips between the default and the alternate side, firing the event of the side it goes to.</summary>
        Toggle = 3,

        /// <summary>Fires when the finger lands and again when it lifts.</summary>
        ImmediateAndRelease = 4,
    }
}
