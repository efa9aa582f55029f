using System.Numerics;

namespace Palisade.Game.Colony;

/// <summary>One step of a job: where to stand and how many milliseconds of game time to work there.</summary>
public readonly record struct JobStep(Vector2 Position, int Milliseconds)
{
    /// <summary>No job's step lasts longer; a saved one that does would keep its citizen on it for days.</summary>
    public const int LongestMilliseconds = 60_000;
}
