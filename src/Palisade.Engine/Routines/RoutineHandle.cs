using Palisade.Engine.Scenes;

namespace Palisade.Engine.Routines;

/// <summary>A running routine; stop it through its handle, or wait for it by yielding the handle.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component? owner, long order)
    {
        Owner = owner;
        Order = order;
    }

    public Component? Owner { get; }

    public bool IsRunning => !IsFinished;

    public bool IsFinished { get; internal set; }

    internal long Order { get; }

    internal Stack<System.Collections.IEnumerator> Frames { get; } = new();

    internal object? CurrentWait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long ResumeAfterFrame { get; set; }

    public void Stop() => IsFinished = true;

    internal static RoutineHandle Finished() => new(null, -1) { IsFinished = true };
}
