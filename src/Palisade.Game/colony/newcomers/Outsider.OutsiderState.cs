namespace Palisade.Game.Colony.Newcomers;

public sealed partial class Outsider
{
    /// <summary>Where a newcomer is on its way; saved as its number.</summary>
    public enum OutsiderState
    {
        /// <summary>Walking from where it appeared to its waiting point.</summary>
        Arriving = 0,

        /// <summary>Waiting to be let in: the only state a tap reaches.</summary>
        Arrived = 1,

        /// <summary>Walking to the main base to join.</summary>
        Entering = 2,

        /// <summary>Walking back to where it appeared.</summary>
        Leaving = 3,
    }
}
