using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>Supply crates, empty plots, construction sites, shadows and glows.</summary>
public static class PropPainters
{
    private static readonly Rgba32[] TierColours = [Rgba32.Hex("#4E9A4A"), Rgba32.Hex("#3F72B5"), Rgba32.Hex("#8B4FB0"), Rgba32.Hex("#E0B43A")];

    /// <summary>A wooden crate with braces; the tier in its name (1 to 4) colours its band.</summary>
    public static void Crate(Canvas c, ArtRequest r)
    {
        var band = TierColours[Math.Clamp(r.Level < 0 ? 1 : r.Level, 1, TierColours.Length) - 1];
        c.Solid(c.Rect(0.1f, 0.16f, 0.9f, 0.9f, 0.03f), Wood);
        c.Stroke(c.Rect(0.16f, 0.22f, 0.84f, 0.84f, 0.01f), 0.03f, WoodDark);
        c.Fill(c.Capsule(0.2f, 0.78f, 0.8f, 0.28f, 0.03f), WoodDark);
        c.Fill(c.Capsule(0.2f, 0.28f, 0.8f, 0.78f, 0.03f), WoodDark);
        c.Solid(c.Rect(0.1f, 0.46f, 0.9f, 0.6f, 0.01f), band, 0.025f);
        (float X, float Y)[] corners = [(0.13f, 0.19f), (0.87f, 0.19f), (0.13f, 0.87f), (0.87f, 0.87f)];
        foreach (var (x, y) in corners)
        {
            c.Solid(c.Rect(x - 0.05f, y - 0.05f, x + 0.05f, y + 0.05f, 0.01f), Metal, 0.015f);
        }

        c.Grain(0.08f, 0.05f);
    }

    /// <summary>A patch of trampled earth framed by a dashed line: room for a building.</summary>
    public static void Plot(Canvas c, ArtRequest r)
    {
        c.Fill(c.Rect(0.04f, 0.04f, 0.96f, 0.96f, 0.12f), Dirt.WithAlpha(210));
        c.Grain(0.12f, 0.08f);
        const int Dashes = 6;
        var dash = Parchment.WithAlpha(200);
        for (var i = 0; i < Dashes; i++)
        {
            var t0 = 0.14f + (i * 0.72f / Dashes);
            var t1 = t0 + (0.72f / Dashes * 0.55f);
            c.Fill(c.Capsule(t0, 0.1f, t1, 0.1f, 0.012f), dash);
            c.Fill(c.Capsule(t0, 0.9f, t1, 0.9f, 0.012f), dash);
            c.Fill(c.Capsule(0.1f, t0, 0.1f, t1, 0.012f), dash);
            c.Fill(c.Capsule(0.9f, t0, 0.9f, t1, 0.012f), dash);
        }

        c.Fill(c.Capsule(0.42f, 0.5f, 0.58f, 0.5f, 0.02f), dash);
        c.Fill(c.Capsule(0.5f, 0.42f, 0.5f, 0.58f, 0.02f), dash);
    }

    /// <summary>Scaffolding with planks: a building going up.</summary>
    public static void ConstructionSite(Canvas c, ArtRequest r)
    {
        c.Fill(c.Rect(0.04f, 0.8f, 0.96f, 0.96f, 0.03f), Dirt);
        float[] poles = [0.12f, 0.5f, 0.88f];
        foreach (var x in poles)
        {
            c.Solid(c.Capsule(x, 0.14f, x, 0.92f, 0.025f), WoodLight.Shade(0.9f), 0.015f);
        }

        float[] levels = [0.3f, 0.58f];
        foreach (var y in levels)
        {
            c.Solid(c.Rect(0.06f, y - 0.03f, 0.94f, y + 0.03f, 0.01f), Wood, 0.015f);
        }

        c.Fill(c.Capsule(0.14f, 0.56f, 0.48f, 0.32f, 0.014f), WoodDark);
        c.Fill(c.Capsule(0.52f, 0.84f, 0.86f, 0.6f, 0.014f), WoodDark);
        c.Solid(c.Rect(0.6f, 0.7f, 0.84f, 0.86f, 0.01f), Stone);
    }

    /// <summary>A soft dark blot to lay under characters and buildings.</summary>
    public static void Shadow(Canvas c, ArtRequest r) =>
        c.Fill(c.Ellipse(0.5f, 0.5f, 0.5f, 0.5f), c.Glow(0.5f, 0.5f, 0.5f, Rgba32.Black.WithAlpha(120), Rgba32.Black.WithAlpha(0)));

    /// <summary>A warm light fading out from the centre (lamps, fires, lit windows).</summary>
    public static void Glow(Canvas c, ArtRequest r) =>
        c.Fill(c.Ellipse(0.5f, 0.5f, 0.5f, 0.5f), c.Glow(0.5f, 0.5f, 0.5f, Rgba32.Hex("#FFF1C2E6"), Rgba32.Hex("#FFD36B00")));
}
