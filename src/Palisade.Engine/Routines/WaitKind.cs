namespace Palisade.Engine.Routines;

/// <summary>What a routine waits for, which decides where the scheduler keeps it between passes.</summary>
internal enum WaitKind : byte
{
    /// <summary>Yielded null: the next frame.</summary>
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
    While,

    /// <summary>Another routine's end.</summary>
    Routine,

    /// <summary>Any other object: over at the next frame pass.</summary>
    Other,
}
