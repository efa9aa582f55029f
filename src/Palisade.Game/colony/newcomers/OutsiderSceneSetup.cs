using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Core;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Colony.Newcomers;

/// <summary>
/// The newcomers' gathering area of the game scene, from the layout, and the newcomer's template: a
/// citizen's body in travelling clothes, its movement, a tap area a little larger than the body and
/// the glow shown while it waits. Call <see cref="Build"/> while the scene is being built, after the ground.
/// </summary>
public static class OutsiderSceneSetup
{
    public const string AreaName = "OutsiderGatherArea";
    public const string BodySpritePath = CitizenTemplates.SpriteFolder + "Outsider";
    public const string GlowSpritePath = "Sprites/Effects/NewcomerGlow";

    private const int PixelsPerUnit = 200;

    private static readonly Vector2 BodySize = new(0.14f, 0.2f);

    /// <summary>Fingers are bigger than newcomers.</summary>
    private static readonly Vector2 TapSize = new(0.3f, 0.36f);

    private static readonly Sprite Body = new(BodySpritePath, BodySize.X, BodySize.Y, pixelsPerUnit: PixelsPerUnit);
    private static readonly Sprite Glow = new(GlowSpritePath, 0.34f, 0.2f, pixelsPerUnit: PixelsPerUnit);

    public static void RegisterSprites(AssetDatabase database)
    {
        database.Register(Body.Path, Body);
        database.Register(Glow.Path, Glow);
    }

    /// <summary>The area of <paramref name="layout"/> (the game's own when none is given); null, logged, without a usable layout.</summary>
    public static OutsiderGatherArea? Build(OutpostLayout? layout = null)
    {
        var areaObject = AreaPlacement.Place(AreaName, "gathering area", layout, l => l.GatheringArea);
        var gameView = EngineContext.Current?.Scenes.ActiveScene.Find(OutpostSceneSetup.GameViewName)?.GetComponent<SpriteRenderer>();
        return areaObject?.AddComponent<OutsiderGatherArea>(a =>
        {
            a.gameView = gameView;
            a.outsiderPrefab = Template();
        });
    }

    public static Template Template() => new("Outsider", root =>
    {
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Body;
            r.SortingLayerName = CitizenTemplates.SortingLayer;
        });
        var glow = new GameObject("Waiting Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, -0.09f, 0f);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Glow;
            r.SortingLayerName = CitizenTemplates.SortingLayer;
            r.SortingOrder = -1;
        });
        root.AddComponent<CitizenNavigation>(n => n.SlowdownDistance = CitizenTemplates.SlowdownDistance);
        root.AddComponent<BoxCollider2D>(c => c.Size = TapSize);
        var button = root.AddComponent<TouchButton>();
        var outsider = root.AddComponent<Outsider>(o => o.waitingGlow = glow);
        button.onPress.AddPersistentListener(outsider.OnTouch);
    });
}
