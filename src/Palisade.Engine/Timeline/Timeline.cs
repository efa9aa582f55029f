namespace Palisade.Engine.Timeline;

/// <summary>
/// A scripted sequence on one time axis (seconds): tracks that move or show bound objects, and named
/// signals that call back into the game. A <see cref="TimelinePlayer"/> plays it.
/// </summary>
public sealed class Timeline
{
    public Timeline(IEnumerable<TimelineTrack>? tracks = null, IEnumerable<TimelineSignal>? signals = null)
    {
        Tracks = (tracks ?? []).ToArray();
        Signals = (signals ?? []).OrderBy(s => s.Time).ToArray();
        Duration = Math.Max(
            Tracks.Count == 0 ? 0f : Tracks.Max(t => t.End),
            Signals.Count == 0 ? 0f : Signals[^1].Time);
    }

    public IReadOnlyList<TimelineTrack> Tracks { get; }

    /// <summary>In time order; signals at the same time keep the order they were given in.</summary>
    public IReadOnlyList<TimelineSignal> Signals { get; }

    /// <summary>Where the last track or signal ends; the player stops there.</summary>
    public float Duration { get; }
}
