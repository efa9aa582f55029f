using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>The menu's evening scene: its sky, the sniper on the tower and the tower's lamp.</summary>
public static class MenuPainters
{
    private static readonly Rgba32 Dusk = Rgba32.Hex("#1B1D3A");
    private static readonly Rgba32 Horizon = Rgba32.Hex("#6A4E6E");
    private static readonly Rgba32 Silhouette = Rgba32.Hex("#1E2030");
    private static readonly Rgba32 LampWarm = Rgba32.Hex("#FFD27A");

    /// <summary>Deep blue above, fading to a violet glow at the horizon.</summary>
    public static void Sky(Canvas c, ArtRequest r) => c.Fill(c.Rect(0f, 0f, 1f, 1f), c.Vertical(Dusk, Horizon, 0.25f, 1f));

    /// <summary>A lookout in dark outline; aiming ("Aiming" in the name), the rifle comes up level with the shoulder.</summary>
    public static void Sniper(Canvas c, ArtRequest r)
    {
        var aiming = r.Mentions("Aiming");
        c.Fill(c.Capsule(0.42f, 0.62f, 0.4f, 0.96f, 0.06f), Silhouette);
        c.Fill(c.Capsule(0.58f, 0.62f, 0.6f, 0.96f, 0.06f), Silhouette);
        c.Fill(c.Rect(0.32f, 0.3f, 0.68f, 0.68f, 0.08f), Silhouette);
        c.Fill(c.Circle(0.5f, 0.2f, 0.12f), Silhouette);
        c.Fill(c.Ellipse(0.5f, 0.12f, 0.18f, 0.04f), Silhouette);
        if (aiming)
        {
            c.Fill(c.Capsule(0.36f, 0.36f, 0.98f, 0.3f, 0.025f), Silhouette);
            c.Fill(c.Capsule(0.66f, 0.4f, 0.8f, 0.33f, 0.05f), Silhouette);
        }
        else
        {
            c.Fill(c.Capsule(0.7f, 0.92f, 0.78f, 0.1f, 0.025f), Silhouette);
            c.Fill(c.Capsule(0.66f, 0.4f, 0.74f, 0.58f, 0.05f), Silhouette);
        }
    }

    /// <summary>A lantern and its glow: full, dimmed ("Dim") or nearly out ("Off").</summary>
    public static void Lamp(Canvas c, ArtRequest r)
    {
        var strength = r.Mentions("Off") ? 0.15f : r.Mentions("Dim") ? 0.55f : 1f;
        var glow = LampWarm.WithAlpha((byte)(200 * strength));
        c.Fill(c.Ellipse(0.5f, 0.55f, 0.5f, 0.45f), c.Glow(0.5f, 0.55f, 0.5f, glow, LampWarm.WithAlpha(0)));
        c.Solid(c.Rect(0.4f, 0.42f, 0.6f, 0.7f, 0.03f), Rgba32.Lerp(MetalDark, LampWarm, strength), 0.02f);
        c.Fill(c.Capsule(0.5f, 0.3f, 0.5f, 0.42f, 0.015f), MetalDark);
        c.Fill(c.Rect(0.36f, 0.38f, 0.64f, 0.43f, 0.01f), MetalDark);
    }
}
