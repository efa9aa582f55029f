using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Game.Buildings.Templates;

/// <summary>One light of a building's light group: its place relative to the building and how it shines.</summary>
public sealed record LightDefinition
{
    public Vector2 Offset { get; set; }

    public Color Colour { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float InnerRadius { get; set; }

    public float OuterRadius { get; set; } = 0.5f;

    public float Falloff { get; set; } = 2f;
}
