using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Rendering;

/// <summary>
/// A line through world points, its width blended from start to end and its colour taken along it
/// from a gradient (white without one).
/// </summary>
public class LineRenderer : Renderer
{
    private Vector3[] points = [];

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    /// <summary>The line's points in world space.</summary>
    public Vector3[] Points
    {
        get => points;
        set => points = value ?? [];
    }

    public int PointCount
    {
        get => points.Length;
        set => points = new Vector3[Math.Max(0, value)];
    }

    public Gradient? Colour { get; set; }

    /// <summary>Scales the alpha the gradient gives, so a line can fade without a new gradient each frame.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The width at <paramref name="t"/> (0 at the first point, 1 at the last).</summary>
    public float WidthAt(float t) => MathUtil.Lerp(StartWidth, EndWidth, t);

    public Color ColourAt(float t)
    {
        var colour = Colour?.Evaluate(t) ?? Color.White;
        return Opacity == 1f ? colour : colour.WithAlpha(colour.A * Opacity);
    }
}
