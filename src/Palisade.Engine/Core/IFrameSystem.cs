namespace Palisade.Engine.Core;

/// <summary>A per-game service that runs each frame after the start hooks and before the fixed and frame hooks (input routing).</summary>
public interface IFrameSystem
{
    void EarlyUpdate();
}
