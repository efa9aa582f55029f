/*
 * Maps a request to a shirt and an optional hat by the first table keyword it mentions, or to a
 * shirt coloured from its seed when none matches.
 */
using Palisade.Art.Imaging;

namespace Palisade.Art.Painting.Painters;

/// <summary>How a citizen of each job is dressed, found from a word of the picture's path.</summary>
public sealed record JobLook(string Keyword, Rgba32 Shirt, Rgba32? Hat)
{
    /// <summary>
    /// Order matters: a path that mentions two keywords gets the earlier entry. A null hat means
    /// none is worn.
    /// </summary>
    private static readonly JobLook[] Looks =
    [
        new("Lumberjack", Rgba32.Hex("#B23A32"), Rgba32.Hex("#7A2822")),
        new("Hunter", Rgba32.Hex("#4F6B35"), Rgba32.Hex("#6B5233")),
        new("Scavenger", Rgba32.Hex("#A08052"), null),
        new("Farmer", Rgba32.Hex("#3F5E8C"), Rgba32.Hex("#D9B44A")),
        new("Miner", Rgba32.Hex("#C0702A"), Rgba32.Hex("#E8C33A")),
        new("Blacksmith", Rgba32.Hex("#4B4B50"), null),
        new("Digger", Rgba32.Hex("#7A5A38"), Rgba32.Hex("#E8C33A")),
        new("Worker", Rgba32.Hex("#3D6FA3"), Rgba32.Hex("#E0892F")),
        new("Sniper", Rgba32.Hex("#5D6B3A"), Rgba32.Hex("#3E4727")),
        new("Knife", Rgba32.Hex("#7A2B35"), Rgba32.Hex("#3A3A3A")),
        new("Outsider", Rgba32.Hex("#9C8F7A"), Rgba32.Hex("#6F6558")),
        new("Unassigned", Rgba32.Hex("#8A8F94"), null),
    ];

    /// <summary>
    /// Never returns null. The fallback varies only the hue, so the same seed gives the same shirt.
    /// </summary>
    public static JobLook For(ArtRequest request) =>
        Looks.FirstOrDefault(l => request.Mentions(l.Keyword))
        ?? new JobLook("Citizen", Rgba32.FromHsv(StableHash.Unit(request.Seed), 0.5f, 0.65f), null);
}
