using Palisade.Engine.Scenes;

namespace Palisade.Engine.Timeline;

/// <summary>
/// One track of a timeline: it acts on the object bound to its <see cref="Binding"/> name while the
/// play cursor is inside [<see cref="Start"/>, <see cref="End"/>], and once more at its end when the
/// cursor passes it, so the object always settles on the track's last value.
/// </summary>
public abstract class TimelineTrack(string binding)
{
    public string Binding { get; } = binding;

    public abstract float Start { get; }

    public abstract float End { get; }

    /// <summary>Applies the track at <paramref name="time"/> (within its span) to its object.</summary>
    public abstract void Apply(GameObject target, float time);
}
