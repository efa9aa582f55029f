using System.Globalization;
using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// The palisade as the world shows it, seen from the south and a little above like every building:
/// a north or south section shows its face, its stakes rising from the section's ground up the
/// screen by the level's height; a west or east section runs up the screen, its tops in a column
/// and the face of its south end below them. Each picture is painted to its section's own shape,
/// so nothing is stretched; its foot stands on the section's ground (the collider, which zombies
/// hit and the characters stand along, keeps to that ground).
/// <para>
/// The painter reads the shape from the path: "Sprites/Buildings/Sections/Front232x12/Wall3" is a
/// face 2.32 long and 0.12 deep, "Sections/Side424x14g25/Gate3Open" a column 4.24 long and 0.14
/// wide whose gate leaves swing 0.25 out to the west; the last part is the picture of the data.
/// </para>
/// </summary>
public static class WallPictures
{
    public const string SectionFolder = "Sprites/Buildings/Sections/";

    /// <summary>A west or east section's column is a little wider than its ground, for the rounded tops of its stakes.</summary>
    public const float SideColumnWidth = 0.14f;

    /// <summary>How far the open gate's leaves swing out to the west, and half the gateway's width.</summary>
    public const float GateLeafLength = 0.25f;

    /// <summary>A corner post stands this far above its ground, over the highest wall beside it.</summary>
    public const float CornerPostHeight = 0.46f;

    /// <summary>The corner posts' layer, the sections' own (their data's): under the characters.</summary>
    public const string CornerPostSortingLayer = "GroundBuildings";

    /// <summary>Whether the section runs north to south (the west and east sides), so the screen shows its tops.</summary>
    public static bool RunsUpTheScreen(WallSectionLayout section) => section.Location is Wall.WallLocation.LEFT or Wall.WallLocation.RIGHT;

    /// <summary>
    /// Order within the layer, over the rubble and the buildings inside: the far (north) sections
    /// first, then the sides, the near (south) sections, and the corner posts over the joints;
    /// every section's alert outline one above it.
    /// </summary>
    public static int SortingOrder(WallSectionLayout section) => section.Location switch
    {
        Wall.WallLocation.TOP_LEFT or Wall.WallLocation.TOP_RIGHT => 10,
        Wall.WallLocation.LEFT or Wall.WallLocation.RIGHT => 12,
        _ => 14,
    };

    public const int CornerPostSortingOrder = 16;

    /// <summary>The section's picture for the data's picture <paramref name="path"/> at a level whose stakes stand <paramref name="height"/> high; none for no path.</summary>
    public static Sprite? Of(WallSectionLayout section, string? path, float height, int pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var name = path[(path.LastIndexOf('/') + 1)..];
        var length = RunsUpTheScreen(section) ? section.Size.Y : section.Size.X;
        if (RunsUpTheScreen(section))
        {
            // The tops stand the height above the ground they rise from; the gate's leaves, when open, lie west of the column.
            var leaf = section.Gate ? GateLeafLength : 0f;
            var size = new Vector2(SideColumnWidth + leaf, length + height);
            var pivot = new Vector2((leaf + (SideColumnWidth / 2f)) / size.X, length / 2f / size.Y);
            var shape = "Side" + Centimetres(length) + "x" + Centimetres(SideColumnWidth) + (section.Gate ? "g" + Centimetres(GateLeafLength) : string.Empty);
            return BuildingAssets.Sprite(SectionFolder + shape + "/" + name, size, pivot, pixelsPerUnit);
        }

        var depth = section.Size.Y;
        var face = new Vector2(length, depth + height);
        return BuildingAssets.Sprite(SectionFolder + "Front" + Centimetres(length) + "x" + Centimetres(depth) + "/" + name, face, new Vector2(0.5f, depth / 2f / face.Y), pixelsPerUnit);
    }

    /// <summary>A corner post on its ground of <paramref name="ground"/>: as wide, standing <see cref="CornerPostHeight"/> above it.</summary>
    public static Sprite CornerPost(Vector2 ground)
    {
        var size = new Vector2(ground.X, ground.Y + CornerPostHeight);
        return BuildingAssets.Sprite(OutpostSceneSetup.CornerPostSprite, size, new Vector2(0.5f, ground.Y / 2f / size.Y));
    }

    private static string Centimetres(float units) => ((int)MathF.Round(units * 100f)).ToString(CultureInfo.InvariantCulture);
}
