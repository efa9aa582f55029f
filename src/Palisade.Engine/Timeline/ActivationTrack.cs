using Palisade.Engine.Scenes;

namespace Palisade.Engine.Timeline;

/// <summary>Shows its object from <see cref="TimelineTrack.Start"/> until just before <see cref="TimelineTrack.End"/>, and hides it from then on.</summary>
public sealed class ActivationTrack(string binding, float start, float end) : TimelineTrack(binding)
{
    public override float Start { get; } = start;

    public override float End { get; } = Math.Max(start, end);

    public override void Apply(GameObject target, float time) => target.SetActive(time < End);
}
