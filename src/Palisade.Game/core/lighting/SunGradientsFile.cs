using Palisade.Engine.Mathematics;

namespace Palisade.Game.Core.Lighting;

/// <summary>The sun's colours by hour: an ordinary day's and a horde day's.</summary>
public sealed record SunGradientsFile
{
    public IReadOnlyList<SunKey> Ordinary { get; set; } = [];

    public IReadOnlyList<SunKey> Horde { get; set; } = [];
}

/// <summary>The sun's colour at one hour of the day.</summary>
public sealed record SunKey
{
    public float Hour { get; set; }

    public Color Colour { get; set; }
}
