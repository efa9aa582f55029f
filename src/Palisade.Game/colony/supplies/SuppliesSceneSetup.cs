using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Supplies;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Colony.Supplies;

/// <summary>
/// The drop zone of the game scene, from the layout, and the crate's template: its picture, the
/// glow under it, its tap area and the menu it opens. Call <see cref="Build"/> while the scene is
/// being built.
/// </summary>
public static class SuppliesSceneSetup
{
    public const string AreaName = "TacticalPackageArea";
    public const string CrateSpritePath = "Sprites/World/SupplyCrate";
    public const string GlowSpritePath = "Sprites/Effects/SupplyGlow";
    public const string SortingLayer = "GroundBuildings";

    private const int PixelsPerUnit = 256;

    private static readonly Vector2 CrateSize = new(0.24f, 0.24f);

    /// <summary>Fingers are bigger than crates.</summary>
    private static readonly Vector2 TapSize = new(0.34f, 0.34f);

    private static readonly Sprite Crate = new(CrateSpritePath, CrateSize.X, CrateSize.Y, pixelsPerUnit: PixelsPerUnit);
    private static readonly Sprite Glow = new(GlowSpritePath, 0.5f, 0.5f, pixelsPerUnit: PixelsPerUnit);

    public static void RegisterSprites(AssetDatabase database)
    {
        database.Register(Crate.Path, Crate);
        database.Register(Glow.Path, Glow);
    }

    /// <summary>The crate area of <paramref name="layout"/> (the game's own when none is given); null, logged, without a usable layout.</summary>
    public static TacticalPackageArea? Build(OutpostLayout? layout = null) =>
        AreaPlacement.Place(AreaName, "crate area", layout, l => l.CrateDropZone)?.AddComponent<TacticalPackageArea>(a => a.tacticalPackagePrefab = Template());

    public static Template Template() => new("SupplyCrate", root =>
    {
        var glow = new GameObject("Glow", root.Transform);
        glow.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Glow;
            r.SortingLayerName = SortingLayer;
            r.SortingOrder = 4;
        });
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Crate;
            r.SortingLayerName = SortingLayer;
            r.SortingOrder = 5;
        });
        root.AddComponent<BoxCollider2D>(c => c.Size = TapSize);
        var crate = root.AddComponent<TacticalPackage>(p =>
        {
            p.glow = glow;
            p.spriteWidth = CrateSize.X;
            p.tacticalPackageMenuPrefab = SuppliesMenusSceneSetup.CrateMenuTemplate();
        });
        root.AddComponent<TouchButton>(b => b.onPress.AddPersistentListener(crate.Input));
    });
}
