using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>One ring of a noise: the points of its line (around the noise's position), its width and its colour along the line.</summary>
public sealed class NoiseRing : Component
{
    public float StartWidth { get; set; }

    public float EndWidth { get; set; }

    public Vector3[] Points { get; set; } = [];

    public Gradient? Colour { get; set; }

    public int PointCount
    {
        get => Points.Length;
        set => Points = new Vector3[Math.Max(0, value)];
    }
}
