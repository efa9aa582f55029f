using System.Numerics;
using Palisade.Engine.Navigation;

namespace Palisade.Engine.Tests.Navigation;

/// <summary>An agent that notes where each arrival was reported, as a game's movement component would extend it.</summary>
internal sealed class RecordingAgent : NavigationAgent
{
    public List<Vector2> Arrivals { get; } = new();

    protected override void OnTargetReached()
    {
        Arrivals.Add(Transform.Position2D);
        base.OnTargetReached();
    }
}
