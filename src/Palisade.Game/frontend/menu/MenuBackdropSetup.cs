/*
 * Builds the animated scene behind the menu and returns its moving parts as a MenuBackdrop. Build
 * creates the canvas and then the pieces from back to front; MenuSceneSetup passes the result to
 * MenuAnimationController, which fades, raises, slides and swaps them. The positions given here
 * are resting places, since that controller reads them when it starts and animates towards them.
 * RegisterAll is a separate step that enters the pictures from Sprites in the asset database.
 */
using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings.Storage;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The menu's evening scene on a screen canvas of its own, behind the menu, in canvas units of the
/// 1920 × 1080 layout: the sky and the moon, the pines and a house, and the wall layer (wall, ground
/// and the watchtower with its sniper and lamp), which reaches three screens wide so it still shows
/// when the menu slides to a sub-screen.
/// </summary>
public static class MenuBackdropSetup
{
    public const string CanvasName = "Menu Backdrop";

    /// <summary>Below the menu's own canvas.</summary>
    public const int CanvasSortingOrder = 0;

    /// <summary>
    /// Seven pieces of 1170 span 8190 units, 4095 to either side of the centre. A slide moves the
    /// layer 1.1 screen widths, so on a canvas 1920 wide the view reaches 2112 + 960 = 3072 units
    /// out, still within the row.
    /// </summary>
    private const float WallPieceWidth = 1170f;
    private const int WallPieces = 7;

    private static readonly Color Distant = new(0.45f, 0.5f, 0.6f);
    private static readonly Color Near = new(0.62f, 0.62f, 0.74f);
    private static readonly Vector2 SniperSize = new(76f, 108f);
    private static readonly Vector2 SniperAimingSize = new(112f, 108f);
    private static readonly Vector2 LampSize = new(90f, 90f);

    /// <summary>The scene's own pictures (the sky, the sniper's two poses, the lamp's three), for the asset registry.</summary>
    public static IEnumerable<Sprite> Sprites() =>
    [
        new("Sprites/Menu/MenuSky", 1.6f, 0.9f, pixelsPerUnit: 200),
        PieceSprite("Sprites/Menu/MenuSniper", SniperSize),
        PieceSprite("Sprites/Menu/MenuSniperAiming", SniperAimingSize),
        PieceSprite("Sprites/Menu/MenuLamp", LampSize),
        PieceSprite("Sprites/Menu/MenuLampDim", LampSize),
        PieceSprite("Sprites/Menu/MenuLampOff", LampSize),
    ];

    /// <summary>
    /// Build makes its own Sprite objects with the same paths, so sizes must agree in both places:
    /// the sniper and lamp share constants, while the sky's 1.6 by 0.9 is written twice.
    /// </summary>
    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var sprite in Sprites())
        {
            database.Register(sprite.Path, sprite);
        }
    }

    public static MenuBackdrop Build()
    {
        var canvas = ScreenCanvas(CanvasName, CanvasSortingOrder).Transform;
        var sky = Picture(FullScreen("Sky", canvas), new Sprite("Sprites/Menu/MenuSky", 1.6f, 0.9f, pixelsPerUnit: 200), Color.White);
        var moon = Piece(canvas, "Moon", "Sprites/Menu/MoonCircle", new Vector2(648f, 378f), new Vector2(162f, 162f), new Color(0.93f, 0.91f, 0.78f));
        Piece(canvas, "Pines Left", "Sprites/Menu/MenuPine", new Vector2(-792f, -234f), new Vector2(216f, 342f), Distant);
        Piece(canvas, "Pines Right", "Sprites/Menu/MenuForest", new Vector2(774f, -252f), new Vector2(396f, 306f), Distant);
        var house = Piece(canvas, "House", "Sprites/Menu/MenuHouse", new Vector2(-342f, -261f), new Vector2(270f, 234f), new Color(0.6f, 0.6f, 0.72f));

        // Tower, wall and ground hang under this group, so one move slides them together while the
        // sky, moon, pines and house stay put.
        var wallGroup = FullScreen("Wall Group", canvas);
        var tower = Piece(wallGroup.Transform, "Tower", "Sprites/Menu/MenuTower", new Vector2(378f, -198f), new Vector2(180f, 414f), Near);
        var sniper = Piece(tower.Transform, "Sniper", "Sprites/Menu/MenuSniper", new Vector2(-4f, 139f), SniperSize, Color.White);
        // The aiming picture is 36 units wider, so it stands 18 farther right: both poses then
        // start at x = -42 on the tower and keep their left edge when swapped.
        var aiming = Piece(tower.Transform, "Sniper Aiming", "Sprites/Menu/MenuSniperAiming", new Vector2(14f, 139f), SniperAimingSize, Color.White);
        var steady = Piece(tower.Transform, "Lamp", "Sprites/Menu/MenuLamp", new Vector2(-78f, 66f), LampSize, Color.White);
        var dim = Piece(tower.Transform, "Lamp Dim", "Sprites/Menu/MenuLampDim", new Vector2(-78f, 66f), LampSize, Color.White);
        var off = Piece(tower.Transform, "Lamp Off", "Sprites/Menu/MenuLampOff", new Vector2(-78f, 66f), LampSize, Color.White);

        // The controller leaves the lamp alone until its first flicker, so the dim and off
        // pictures must start hidden or they would show together with the steady one.
        aiming.SetActive(false);
        dim.SetActive(false);
        off.SetActive(false);

        var wall = Placed("Wall", wallGroup.Transform, Middle, Middle, new Vector2(0f, -360f), new Vector2(WallPieceWidth * WallPieces, 180f));
        // Spans y from -603 to -387: it overlaps the wall's lowest 63 units and runs 63 below a
        // 1080 high canvas, so no gap opens.
        var ground = Placed("Ground", wallGroup.Transform, Middle, Middle, new Vector2(0f, -495f), new Vector2(WallPieceWidth * WallPieces, 216f));
        for (var i = 0; i < WallPieces; i++)
        {
            // Centres the row on the group: x runs from -3510 through 0 to 3510.
            var x = (i - ((WallPieces - 1) / 2f)) * WallPieceWidth;
            Piece(wall.Transform, "Wall " + i, "Sprites/Menu/MenuWall", new Vector2(x, 0f), new Vector2(WallPieceWidth, 180f), Near);
            Piece(ground.Transform, "Ground " + i, "Sprites/Menu/MenuGround", new Vector2(x, 0f), new Vector2(WallPieceWidth, 216f), new Color(0.5f, 0.55f, 0.62f));
        }

        return new MenuBackdrop(
            sky,
            moon.GetComponent<Image>()!,
            wallGroup.GetComponent<RectTransform>()!,
            wall.GetComponent<RectTransform>()!,
            house.GetComponent<RectTransform>()!,
            tower.GetComponent<RectTransform>()!,
            sniper,
            aiming,
            steady,
            dim,
            off);
    }

    /// <summary>
    /// One size serves both rectangle and sprite, so the two match: a 1170 × 180 wall piece gets a
    /// sprite of 6.5 × 1 units at 180 pixels per unit.
    /// </summary>
    private static GameObject Piece(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Color tint)
    {
        var piece = Placed(name, parent, Middle, Middle, position, size);
        Picture(piece, PieceSprite(sprite, size), tint, preserveAspect: false);
        return piece;
    }

    /// <summary>A piece's picture, painted at its size on the 1920 × 1080 layout.</summary>
    private static Sprite PieceSprite(string path, Vector2 size) => new(path, size.X / 180f, size.Y / 180f, pixelsPerUnit: 180);
}
