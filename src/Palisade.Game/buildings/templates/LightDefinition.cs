using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Game.Buildings.Templates;

/// <summary>One light of a building's light group: its place relative to the building and how it shines.</summary>
public sealed record LightDefinition
{
    public Vector2 Offset { get; init; }

    public Color Colour { get; init; } = Color.White;

    public float Intensity { get; init; } = 1f;

    public float InnerRadius { get; init; }

    public float OuterRadius { get; init; } = 0.5f;

    public float Falloff { get; init; } = 2f;
}
