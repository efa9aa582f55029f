using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Defence;

public partial class Wall
{
    /// <summary>How far up or down from its own height a zombie may pick its place at a side section.</summary>
    private const float AttackSpreadY = 0.6f;

    /// <summary>A knife fighter's idle point along the section, <paramref name="offset"/> further out.</summary>
    public Vector2 GetRandomPositionAlongWall(float offset)
    {
        var b = Footprint;
        var c = CharacterOffset();
        var random = GameRandomAccess.Current;
        var half = b.Size / 2f;
        return wallLocation switch
        {
            WallLocation.LEFT or WallLocation.RIGHT => new Vector2(
                SideX(b, c + offset),
                Clamp(b.Center.Y + random.Range(-half.Y, half.Y), b.YMin + (0.02f * b.Height), b.YMin + (0.98f * b.Height) - (c + offset))),
            _ => new Vector2(
                Clamp(b.Center.X + random.Range(-half.X, half.X), b.XMin + (0.05f * b.Width), b.XMin + (0.95f * b.Width) - (c + offset)),
                EdgeY(b, c, offset)),
        };
    }

    /// <summary>The point of the section facing <paramref name="pos"/>, where a knife fighter meets its zombie.</summary>
    public Vector2 GetMatchingInnerWallPosition(Vector2 pos, float offset)
    {
        var b = Footprint;
        var c = CharacterOffset();
        return wallLocation switch
        {
            WallLocation.LEFT or WallLocation.RIGHT => new Vector2(SideX(b, c + offset), pos.Y),
            _ => new Vector2(pos.X, EdgeY(b, c, offset)),
        };
    }

    /// <summary>Where the zombie stands to hit the section: just outside it, half its own width away.</summary>
    public virtual Vector2 GetAttackPositionAlongWall(Zombie zombie)
    {
        var b = Footprint;
        var w = SpriteBounds.Of(zombie).Width - (zombie.GetType() == typeof(BigZombie) ? 0.04f : 0.02f);
        var random = GameRandomAccess.Current;
        return wallLocation switch
        {
            WallLocation.LEFT or WallLocation.RIGHT => new Vector2(
                SideX(b, w),
                Clamp(zombie.Transform.Position2D.Y + random.Range(-AttackSpreadY, AttackSpreadY), b.YMin + (0.02f * b.Height), b.YMin + (0.98f * b.Height))),
            WallLocation.TOP_LEFT or WallLocation.TOP_RIGHT => new Vector2(AlongX(b), b.YMax + (w / 2f)),
            _ => new Vector2(AlongX(b), b.YMin - (w / 2f)),
        };
    }

    private static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    private static float AlongX(Rect b) => Clamp(GameRandomAccess.Current.Range(b.XMin, b.XMax), b.XMin + (0.05f * b.Width), b.XMin + (0.95f * b.Width));

    private float CharacterOffset() => AtLevel(characterOffsetAtLevel, GetLevel());

    /// <summary>Half of <paramref name="distance"/> out from the left section's left edge or the right section's right edge.</summary>
    private float SideX(Rect b, float distance) => wallLocation == WallLocation.LEFT ? b.XMin - (distance / 2f) : b.XMax + (distance / 2f);

    private float EdgeY(Rect b, float c, float offset) =>
        wallLocation is WallLocation.TOP_LEFT or WallLocation.TOP_RIGHT ? b.YMax + offset + (c / 2f) : b.YMin - (offset + (c / 2f));
}
