using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core;

/// <summary>
/// Rectangular areas around an object that hand out random points. An area's X and Y are its centre
/// as an offset from the object; Width and Height its full size. Area 0 of a zombie group is its zombie area.
/// </summary>
public sealed class RandomPointRect : Component
{
    public Rect[] rectAreas { get; set; } = [];

    public Vector2 GetRandPoint(int areaIndex)
    {
        var p = Transform.Position2D;
        var r = rectAreas[areaIndex];
        var x = Random.Range(p.X + r.X - (r.Width / 2f), p.X + r.X + (r.Width / 2f));
        var y = Random.Range(p.Y + r.Y - (r.Height / 2f), p.Y + r.Y + (r.Height / 2f));
        return new Vector2(x, y);
    }

    public Vector2 GetRandPointFromRandomRect(int[] includedValues) =>
        GetRandPoint(includedValues[Random.Range(0, includedValues.Length)]);

    /// <summary>The right edge and the lower edge of the area.</summary>
    public Vector2 GetMax(int areaIndex)
    {
        var p = Transform.Position2D;
        var r = rectAreas[areaIndex];
        return new Vector2(p.X + r.X + (r.Width / 2f), p.Y + r.Y - (r.Height / 2f));
    }

    /// <summary>The left edge and the upper edge of the area.</summary>
    public Vector2 GetMin(int areaIndex)
    {
        var p = Transform.Position2D;
        var r = rectAreas[areaIndex];
        return new Vector2(p.X + r.X - (r.Width / 2f), p.Y + r.Y + (r.Height / 2f));
    }

    public void SetArea(int index, Rect rect)
    {
        if (index < 0 || index >= rectAreas.Length)
        {
            Log.Error("SetArea: index out of bounds");
            return;
        }

        rectAreas[index] = rect;
    }

    public Rect GetZombieRect() => rectAreas[0];

    public void SetZombieRect(Rect rect) => rectAreas[0] = rect;
}
