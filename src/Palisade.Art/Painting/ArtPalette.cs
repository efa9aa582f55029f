/*
 * Holds named colours as static readonly fields, parsed from hex when the type initialises and
 * fixed afterwards. BuildingPainters imports them with a static using and derives its lighter and
 * darker tones through Shade, so editing one value here also moves the tones computed from it.
 * Colours needed by a single painter, such as the barn's red, stay with that painter.
 */
using Palisade.Art.Imaging;

namespace Palisade.Art.Painting;

/// <summary>The colours the painted world shares, so wood in an icon matches wood in a wall.</summary>
public static class ArtPalette
{
    public static readonly Rgba32 Wood = Rgba32.Hex("#A4733F");
    public static readonly Rgba32 WoodDark = Rgba32.Hex("#6E4626");
    public static readonly Rgba32 WoodLight = Rgba32.Hex("#D9AE74");
    public static readonly Rgba32 Bark = Rgba32.Hex("#6B4425");
    public static readonly Rgba32 Stone = Rgba32.Hex("#8D9096");
    public static readonly Rgba32 StoneDark = Rgba32.Hex("#676A70");
    public static readonly Rgba32 Metal = Rgba32.Hex("#A9B1B9");
    public static readonly Rgba32 MetalDark = Rgba32.Hex("#4C535B");
    public static readonly Rgba32 Rust = Rgba32.Hex("#9C5B2E");
    public static readonly Rgba32 Brass = Rgba32.Hex("#D4A73C");
    public static readonly Rgba32 Copper = Rgba32.Hex("#B8683A");
    public static readonly Rgba32 Grass = Rgba32.Hex("#5F8F3E");
    public static readonly Rgba32 Leaves = Rgba32.Hex("#3F7A34");
    public static readonly Rgba32 Dirt = Rgba32.Hex("#8A6B43");
    public static readonly Rgba32 Soil = Rgba32.Hex("#6E4C2E");
    public static readonly Rgba32 Skin = Rgba32.Hex("#E8B98F");
    public static readonly Rgba32 ZombieSkin = Rgba32.Hex("#B4C2A0");
    /// <summary>
    /// House paints this unchanged at levels 2 and 3 and multiplies it by Shade(0.85f) from level
    /// 4, so a darker value here darkens those later roofs too.
    /// </summary>
    public static readonly Rgba32 Roof = Rgba32.Hex("#7A3B2C");
    public static readonly Rgba32 WindowLight = Rgba32.Hex("#F2D27A");
    public static readonly Rgba32 Ink = Rgba32.Hex("#2B2118");
    public static readonly Rgba32 Parchment = Rgba32.Hex("#EFE6D2");
}
