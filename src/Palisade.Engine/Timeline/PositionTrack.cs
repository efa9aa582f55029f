/*
 * Sorts its keys once, then scans them in order for the pair around the asked time and blends
 * between their positions. Times outside the keys hold the first or last position.
 */
using System.Numerics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Timeline;

/// <summary>Moves an object's world position in straight lines between keys; between two keys at one place it stands still.</summary>
public sealed class PositionTrack : TimelineTrack
{
    private readonly PositionKey[] keys;

    public PositionTrack(string binding, params PositionKey[] keys)
        : base(binding)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A position track needs at least one key", nameof(keys));
        }

        // The sort is stable and makes a new array, so keys at equal times keep their given order
        // and later edits to the caller's array don't reach the track.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<PositionKey> Keys => keys;

    public override float Start => keys[0].Time;

    public override float End => keys[^1].Time;

    public Vector2 Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Position;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                var span = b.Time - a.Time;
                // Keys at 2 and 4 seconds give a factor of 0.5 at 3. Two keys sharing a time make
                // a jump: the earlier one holds at that exact time, the later one just after.
                return span <= 0f ? b.Position : Vector2.Lerp(a.Position, b.Position, (time - a.Time) / span);
            }
        }

        return keys[^1].Position;
    }

    public override void Apply(GameObject target, float time)
    {
        // Keys carry no depth, so the object's current world Z is kept.
        var z = target.Transform.Position.Z;
        target.Transform.Position = new Vector3(Evaluate(time), z);
    }
}

/// <summary>Where a position track's object stands at a time.</summary>
public readonly record struct PositionKey(float Time, Vector2 Position);
