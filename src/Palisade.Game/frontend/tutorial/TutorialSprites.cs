using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The tutorial's own pictures; the buildings, walls and figures come from the game's records.</summary>
public static class TutorialSprites
{
    public const string ArrowPath = "Sprites/UI/TutorialArrow";
    public const string ArrowRightPath = "Sprites/UI/TutorialArrowRight";
    public const string RuinedBasePath = "Sprites/Buildings/MainBaseRuin";
    public const string RubblePath = "Sprites/World/TutorialRubble";

    /// <summary>World size of a figure, as the game's citizens stand.</summary>
    public static readonly Vector2 FigureSize = new(0.14f, 0.2f);

    /// <summary>A world arrow pointing down at what lies below its tip.</summary>
    public static readonly Sprite WorldArrow = new(ArrowPath, 0.22f, 0.3f, new Vector2(0.5f, 0f), pixelsPerUnit: 400);

    /// <summary>The same arrow on the interface.</summary>
    public static readonly Sprite InterfaceArrow = new(ArrowPath, 0.75f, 1f, pixelsPerUnit: 128);

    /// <summary>The interface arrow pointing right, at a button of a list.</summary>
    public static readonly Sprite InterfaceArrowRight = new(ArrowRightPath, 1f, 0.75f, pixelsPerUnit: 128);

    public static Sprite Figure(string job) => new(CitizenTemplates.SpriteFolder + job, FigureSize.X, FigureSize.Y, pixelsPerUnit: 200);

    public static Sprite RuinedBase(Vector2 size) => BuildingAssets.Sprite(RuinedBasePath, size);

    /// <summary>The tutorial's own pictures, for the asset registry (and so the picture checks).</summary>
    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var sprite in new[] { WorldArrow, InterfaceArrow, InterfaceArrowRight, RuinedBase(new Vector2(1.26f, 0.56f)), BuildingAssets.Sprite(RubblePath, new Vector2(2.4f, 0.8f)) })
        {
            database.Register(sprite.Path, sprite);
        }
    }
}
