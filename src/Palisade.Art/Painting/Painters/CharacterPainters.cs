/*
 * Paints people and badges in fractions of the canvas, with y growing downwards. Citizens and
 * badges take their shirt and hat from JobLook.For, while a zombie's build comes from words in the
 * request. Shapes are laid back to front, so later ones hide the joins of earlier ones, and
 * reordering the calls changes the picture. Legs, Head and Eyes hold the parts that figures share.
 */
using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>Citizens by job, newcomers, zombies and the people-menu badges.</summary>
public static class CharacterPainters
{
    private static readonly Rgba32 Trousers = Rgba32.Hex("#3B3530");
    private static readonly Rgba32 Hair = Rgba32.Hex("#5A3B22");
    // Pale rags (and pale skin, in the palette): the dead stand out from the grass, by moonlight too.
    private static readonly Rgba32 Rags = Rgba32.Hex("#8A8C96");
    private static readonly Rgba32 EyeRed = Rgba32.Hex("#E0342B");

    public static void Citizen(Canvas c, ArtRequest r)
    {
        var look = JobLook.For(r);
        // Limbs go down before the torso: the legs start at 0.74 and the shirt ends at 0.76, so it
        // covers the join.
        Legs(c, Trousers, 0.1f);
        c.Solid(c.Capsule(0.33f, 0.47f, 0.26f, 0.7f, 0.045f), look.Shirt);
        c.Solid(c.Capsule(0.67f, 0.47f, 0.74f, 0.7f, 0.045f), look.Shirt);
        c.Solid(c.Circle(0.26f, 0.72f, 0.045f), Skin);
        c.Solid(c.Circle(0.74f, 0.72f, 0.045f), Skin);
        c.Solid(c.Rect(0.32f, 0.42f, 0.68f, 0.76f, 0.08f), look.Shirt);
        Head(c, Skin, 0.5f, 0.28f, 0.14f);
        // A null hat means the job goes bareheaded, so hair is painted instead.
        if (look.Hat is { } hat)
        {
            c.Solid(c.Ellipse(0.5f, 0.2f, 0.2f, 0.05f), hat, 0.02f);
            c.Solid(c.Ellipse(0.5f, 0.16f, 0.12f, 0.07f), hat, 0.02f);
        }
        else
        {
            c.Fill(c.Ellipse(0.5f, 0.17f, 0.13f, 0.06f), Hair);
        }

        Eyes(c, Ink, 0.28f);
    }

    public static void Zombie(Canvas c, ArtRequest r)
    {
        var big = r.MentionsAny("Big", "Brute", "Large");
        // Half the torso's width: 0.22 spans 0.28 to 0.72, and 0.16 spans 0.34 to 0.66. The arms
        // and the tears below are placed from it too.
        var body = big ? 0.22f : 0.16f;
        Legs(c, Rags.Shade(0.8f), big ? 0.13f : 0.1f);

        // Arms reach forward at chest height, the classic shamble.
        c.Solid(c.Capsule(0.5f - body, 0.46f, 0.1f, 0.4f, big ? 0.06f : 0.045f), ZombieSkin);
        c.Solid(c.Capsule(0.5f + body, 0.46f, 0.9f, 0.42f, big ? 0.06f : 0.045f), ZombieSkin);
        c.Solid(c.Rect(0.5f - body, 0.42f, 0.5f + body, 0.78f, 0.06f), Rags);
        // The tears' base at 0.79 lies just past the hem at 0.78, so they open downwards without
        // leaving a sliver of cloth.
        c.Erase(c.Polygon(0.5f - body, 0.79f, 0.5f - (body / 2f), 0.7f, 0.5f, 0.79f));
        c.Erase(c.Polygon(0.5f + (body / 3f), 0.79f, 0.5f + (body * 0.7f), 0.72f, 0.5f + body, 0.79f));
        Head(c, ZombieSkin, 0.5f, 0.28f, big ? 0.17f : 0.14f);
        Eyes(c, EyeRed, 0.27f);
        c.Stroke(c.Capsule(0.45f, 0.36f, 0.55f, 0.35f, 0.001f), 0.02f, Ink);
    }

    /// <summary>A head-and-shoulders badge for the people menu, dressed for the job its name mentions.</summary>
    public static void Badge(Canvas c, ArtRequest r)
    {
        var look = JobLook.For(r);
        c.Solid(c.Circle(0.5f, 0.5f, 0.46f), Parchment, 0.035f);
        c.Solid(c.Ellipse(0.5f, 0.9f, 0.3f, 0.26f), look.Shirt);
        Head(c, Skin, 0.5f, 0.44f, 0.17f);
        if (look.Hat is { } hat)
        {
            c.Solid(c.Ellipse(0.5f, 0.32f, 0.24f, 0.06f), hat, 0.02f);
            c.Solid(c.Ellipse(0.5f, 0.27f, 0.14f, 0.08f), hat, 0.02f);
        }

        // The shoulders reach down to 0.9 + 0.26 = 1.16, past the disc's edge at 0.96, so the
        // strip below 0.97 is cleared to trim them.
        c.Erase(c.Rect(0f, 0.97f, 1f, 1f));
    }

    private static void Legs(Canvas c, Rgba32 colour, float spread)
    {
        c.Solid(c.Capsule(0.5f - spread, 0.74f, 0.5f - spread, 0.93f, 0.05f), colour);
        c.Solid(c.Capsule(0.5f + spread, 0.74f, 0.5f + spread, 0.93f, 0.05f), colour);
    }

    private static void Head(Canvas c, Rgba32 skin, float x, float y, float radius) => c.Solid(c.Circle(x, y, radius), skin);

    private static void Eyes(Canvas c, Rgba32 colour, float y)
    {
        c.Fill(c.Circle(0.45f, y, 0.022f), colour);
        c.Fill(c.Circle(0.55f, y, 0.022f), colour);
    }
}
