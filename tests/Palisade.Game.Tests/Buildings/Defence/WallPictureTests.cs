using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Physics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Tests.Buildings.Defence;

/// <summary>
/// Every section of the game's outpost at every level shows a picture painted to its own shape: it
/// stands on the section's ground and rises above it by the level's height (a north or south face as
/// long as the section, a west or east column as long plus its height), never stretched, while the
/// collider the zombies hit stays the ground itself.
/// </summary>
public sealed class WallPictureTests
{
    public static TheoryData<Wall.WallLocation> Sides => new(Enum.GetValues<Wall.WallLocation>());

    [Theory]
    [MemberData(nameof(Sides))]
    public void EachLevelsPictureRisesFromTheSectionsGroundByItsHeight(Wall.WallLocation side)
    {
        using var host = new HeadlessHost();
        var section = OutpostLayout.Default!.Walls.Single(w => w.Location == side);
        var definition = section.Gate ? DefenceAssets.Gate! : DefenceAssets.Wall!;
        var wall = section.Gate ? WallSectionBuilder.Place<WallGate>(section, definition) : WallSectionBuilder.Place<Wall>(section, definition);
        var ground = section.Area.ToRect();

        Assert.Equal(Vector3.One, wall.Transform.LocalScale);
        Assert.Equal(section.Size, wall.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(ground, wall.Footprint);
        for (var level = 0; level < WallDefinition.LevelCount; level++)
        {
            var height = definition.Levels[level].Height;
            var pictures = new[] { definition.ToLevelRecords(section)[level].sprite, wall.brokenSprites[level] };
            foreach (var picture in pictures)
            {
                wall.SetSprite(picture);
                var drawn = SpriteBounds.Of(wall.GetComponent<Engine.Rendering.SpriteRenderer>())!.Value;
                Assert.Equal(ground.YMin, drawn.YMin, 3);
                Assert.Equal(ground.YMax + height, drawn.YMax, 3);
                if (WallPictures.RunsUpTheScreen(section))
                {
                    Assert.InRange(ground.Center.X, drawn.XMin, drawn.XMax);
                }
                else
                {
                    Assert.Equal(ground.XMin, drawn.XMin, 3);
                    Assert.Equal(ground.XMax, drawn.XMax, 3);
                }
            }
        }
    }

    [Theory]
    [InlineData("Wall")]
    [InlineData("Gate")]
    public void SectionsStandHigherAsTheyRise(string className)
    {
        using var host = new HeadlessHost();
        var heights = WallDefinition.ReadClass(className)!.Levels.Select(l => l.Height).ToList();

        Assert.Equal(heights.Order(), heights);
        Assert.True(heights[0] < heights[1], "the staked-out line is not lower than the first palisade");
    }
}
