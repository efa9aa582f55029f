using System.Numerics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Effects;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// Places the palisade's sections in the scene from the layout: each with its picture painted to
/// its shape (<see cref="WallPictures"/>), its collider the size of its ground on the buildings layer
/// (zombies find it by ray), its tap, its repair areas, its sniper posts and its hidden alert
/// outline; the gate section becomes a <see cref="WallGate"/>.
/// </summary>
public static class WallSectionBuilder
{
    public const string AlertOutlineName = "AlertOutline";

    /// <summary>The sections of <paramref name="layout"/>; a section whose data file is unusable is left out (logged by the reader).</summary>
    public static List<Wall> Build(OutpostLayout layout)
    {
        var walls = new List<Wall>();
        foreach (var section in layout.Walls)
        {
            if ((section.Gate ? DefenceAssets.Gate : DefenceAssets.Wall) is { } definition)
            {
                walls.Add(section.Gate ? Place<WallGate>(section, definition) : Place<Wall>(section, definition));
            }
        }

        return walls;
    }

    /// <summary>One section of <paramref name="section"/>'s place and size with the records of <paramref name="definition"/>.</summary>
    public static T Place<T>(WallSectionLayout section, WallDefinition definition)
        where T : Wall, new()
    {
        var records = definition.ToLevelRecords(section);
        var wallObject = new GameObject((section.Gate ? "Gate" : "Wall") + section.Id) { Layer = WorldLayers.BuildingsLayer };
        wallObject.Transform.Position = new Vector3(section.Centre, 0f);
        var renderer = AddPicture(wallObject, section, records.Length > 0 ? records[0] : default);
        wallObject.AddComponent<BoxCollider2D>(c => c.Size = section.Size);
        var areas = wallObject.AddComponent<RandomPointRect>(p => p.rectAreas = section.RepairAreas.Select(a => a.ToPointArea()).ToArray());
        var overlay = BuildAlertOutline(wallObject, renderer);

        var posts = section.SniperPosts;
        var atEveryLevel = new Wall.SniperPositionsStruct(posts.Sniper1, posts.Sniper2, posts.Ladder1, posts.Ladder2);
        var wall = wallObject.AddComponent<T>(w =>
        {
            w.id = section.Id;
            w.wallLocation = section.Location;
            w.Configure(false, 0f, records);
            w.maxWallHealthAtLevel = definition.Levels.Select(l => l.MaxHealth).ToArray();
            w.maxSnipersAtLevel = definition.Levels.Select(l => l.MaxSnipers).ToArray();
            w.characterOffsetAtLevel = definition.Levels.Select(l => l.CharacterOffset).ToArray();
            w.sniperPositionsAtLevel = definition.Levels.Select(_ => atEveryLevel).ToArray();
            w.brokenSprites = definition.Pictures(l => l.BrokenSprite, section);
            w.alertOverlaySpriteRenderer = overlay;
            w.repairAreas = areas;
            if (w is WallGate gate)
            {
                gate.openSprites = definition.Pictures(l => l.OpenSprite, section);
                gate.openSpritesBroken = definition.Pictures(l => l.OpenBrokenSprite, section);
            }
        });
        wallObject.AddComponent<TouchButton>(t => t.onPress.AddPersistentListener(wall.ToggleUpgradeMenu));
        return wall;
    }

    /// <summary>The section's picture of <paramref name="record"/> on its object, on its record's layer, in its place among the sections.</summary>
    public static SpriteRenderer AddPicture(GameObject sectionObject, WallSectionLayout section, Building.LevelProperties record) =>
        sectionObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = record.sprite;
            r.SortingLayerName = record.sortingLayer;
            r.SortingOrder = WallPictures.SortingOrder(section);
        });

    /// <summary>The outline drawn over the section, hidden until its health runs low.</summary>
    private static SpriteRenderer BuildAlertOutline(GameObject wallObject, SpriteRenderer section)
    {
        var outline = new GameObject(AlertOutlineName, wallObject.Transform);
        outline.SetActive(false);
        var renderer = outline.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = section.Sprite;
            r.SortingLayerName = section.SortingLayerName;
            r.SortingOrder = section.SortingOrder + 1;
        });
        outline.AddComponent<WallAlertOutlineController>();
        return renderer;
    }
}
