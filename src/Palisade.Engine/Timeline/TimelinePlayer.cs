using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Timeline;

/// <summary>
/// Plays a <see cref="Timeline"/> in scaled game time (it stands still while the game is paused).
/// Each frame the cursor moves on by the frame's scaled time: every signal it passes is handed to
/// its receiver in time order, then every track whose span the cursor is in (or has just left) acts
/// on its bound object. Pausing, also from a signal's receiver, stops the cursor on that signal; a
/// later <see cref="Play"/> goes on from there. The player stops by itself at the timeline's end.
/// Objects and receivers are bound by name, so the game can bind figures it places later; a track
/// or signal with nothing bound does nothing.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private readonly Dictionary<string, GameObject> bindings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> receivers = new(StringComparer.Ordinal);
    private int nextSignal;

    public Timeline? Timeline { get; set; }

    /// <summary>Starts playing before the first frame, as a scene's opening sequence does.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Seconds from the timeline's start to the cursor.</summary>
    public float CurrentTime { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The cursor has reached the timeline's end.</summary>
    public bool IsFinished => Timeline is not null && CurrentTime >= Timeline.Duration;

    public void Bind(string name, GameObject? target)
    {
        if (target is null)
        {
            bindings.Remove(name);
        }
        else
        {
            bindings[name] = target;
        }
    }

    public void SetReceiver(string signalName, Action? receiver)
    {
        if (receiver is null)
        {
            receivers.Remove(signalName);
        }
        else
        {
            receivers[signalName] = receiver;
        }
    }

    public void Play()
    {
        if (Timeline is null)
        {
            Log.Warning($"TimelinePlayer '{GameObject.Name}' has no timeline to play");
            return;
        }

        IsPlaying = !IsFinished;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Moves the cursor on by <paramref name="seconds"/>, as a frame of that scaled length does.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || Timeline is not { } timeline || !(seconds >= 0f))
        {
            return;
        }

        var from = CurrentTime;
        var to = MathF.Min(from + seconds, timeline.Duration);
        while (nextSignal < timeline.Signals.Count && timeline.Signals[nextSignal].Time <= to)
        {
            var signal = timeline.Signals[nextSignal++];
            CurrentTime = MathF.Max(from, signal.Time);
            Raise(signal);
            if (!IsPlaying)
            {
                // Paused by the signal: the cursor stays on it.
                to = CurrentTime;
                break;
            }
        }

        CurrentTime = to;
        ApplyTracks(timeline, from, to);
        if (CurrentTime >= timeline.Duration)
        {
            IsPlaying = false;
        }
    }

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Raise(TimelineSignal signal)
    {
        if (!receivers.TryGetValue(signal.Name, out var receiver))
        {
            return;
        }

        try
        {
            receiver();
        }
        catch (Exception e)
        {
            Log.Error($"TimelinePlayer '{GameObject.Name}': the receiver of signal '{signal.Name}' failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void ApplyTracks(Timeline timeline, float from, float to)
    {
        // Indexed, as this runs every frame and the tracks' list would hand out an enumerator object.
        var tracks = timeline.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (to < track.Start || from > track.End || !bindings.TryGetValue(track.Binding, out var target) || !target.IsAlive)
            {
                continue;
            }

            track.Apply(target, Math.Clamp(to, track.Start, track.End));
        }
    }
}
