namespace Palisade.Engine.Routines;

/// <summary>
/// What a routine may yield. Yielding <c>null</c> waits for the next frame; yielding another
/// <see cref="System.Collections.IEnumerator"/> runs it inside this routine until it ends;
/// yielding a <see cref="RoutineHandle"/> waits until that routine ends.
/// </summary>
public abstract class Wait
{
}

/// <summary>Waits the given seconds of scaled game time (stands still while paused).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn, in the same frame.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the first frame in which the condition holds (checked from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
