using Palisade.Engine.Mathematics;

namespace Palisade.Game.Core.Lighting;

/// <summary>The sun's colours by hour: an ordinary day's and a horde day's.</summary>
public sealed record SunGradientsFile
{
    public IReadOnlyList<SunKey> Ordinary { get; init; } = [];

    public IReadOnlyList<SunKey> Horde { get; init; } = [];
}

/// <summary>The sun's colour at one hour of the day.</summary>
public sealed record SunKey
{
    public float Hour { get; init; }

    public Color Colour { get; init; }
}
