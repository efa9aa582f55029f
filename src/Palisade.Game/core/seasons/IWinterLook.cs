namespace Palisade.Game.Core.Seasons;

/// <summary>Something in the world that blends between its summer and its winter look with the seasons.</summary>
public interface IWinterLook
{
    /// <summary>0 is the full summer look, 1 the full winter look.</summary>
    void SetWinterTransitionValue(float value);
}
