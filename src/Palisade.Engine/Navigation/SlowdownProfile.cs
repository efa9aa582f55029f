namespace Palisade.Engine.Navigation;

/// <summary>
/// How far an agent gets in a span of time when it brakes near its destination: full speed until the
/// slow-down distance, then an even deceleration that comes to rest exactly at the end (the speed at
/// distance d is the full speed times √(d ÷ slow-down distance)). Worked out in closed form, so a
/// span covers the same ground whether it comes as one frame or as many.
/// </summary>
internal static class SlowdownProfile
{
    /// <summary>Ground covered in <paramref name="seconds"/>, at most <paramref name="remaining"/>.</summary>
    public static float DistanceCovered(float remaining, float speed, float slowdownDistance, float seconds)
    {
        if (remaining <= 0f || speed <= 0f || seconds <= 0f)
        {
            return 0f;
        }

        if (slowdownDistance <= 0f)
        {
            return MathF.Min(remaining, speed * seconds);
        }

        var cruise = MathF.Max(0f, remaining - slowdownDistance);
        var cruiseSeconds = cruise / speed;
        if (seconds <= cruiseSeconds)
        {
            return speed * seconds;
        }

        // Within the slow-down zone √d falls linearly: √d(t) = √d0 − speed·t ÷ (2·√slowdown).
        var brakingFrom = remaining - cruise;
        var root = MathF.Sqrt(brakingFrom) - (speed * (seconds - cruiseSeconds) / (2f * MathF.Sqrt(slowdownDistance)));
        return root <= 0f ? remaining : remaining - (root * root);
    }
}
