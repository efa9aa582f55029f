using Palisade.Art.Imaging;
using static Palisade.Art.Painting.ArtPalette;

namespace Palisade.Art.Painting.Painters;

/// <summary>
/// What a wall of each sturdiness (its level, 0 to 9) is made of: stakes and rope where it is yet to
/// be built; a palisade of sharpened logs, lashed with rope, then railed with planks (1 to 3); logs
/// on a stone footing that rises with the levels, bound and shod with iron at the last (4 to 6); a stone wall
/// with battlements (7), clad with riveted iron (8) and crowned with barbed wire (9). Sizes are in
/// world units.
/// </summary>
internal sealed record WallLook
{
    public const int MaxSturdiness = 9;

    public required int Sturdiness { get; init; }

    /// <summary>Nothing stands yet but marking stakes and the rope between them.</summary>
    public bool IsStaked => Sturdiness == 0;

    public bool IsStone => Sturdiness >= 7;

    /// <summary>The thickness of a log, or of a marking stake.</summary>
    public required float Log { get; init; }

    /// <summary>The share of the wall's height that is stone footing under the logs.</summary>
    public float Footing { get; init; }

    public int RopeBands { get; init; }

    public int IronBands { get; init; }

    /// <summary>Two planks along the face, nailed to the logs, and a plank walk behind them.</summary>
    public bool PlankRail { get; init; }

    /// <summary>The logs' points are shod with iron.</summary>
    public bool IronShod { get; init; }

    public bool IronClad => Sturdiness >= 8;

    public bool BarbedWire => Sturdiness >= MaxSturdiness;

    public required Rgba32 Wood { get; init; }

    public Rgba32 StoneColour => Stone.Shade(1.12f - (0.05f * Math.Max(0, Sturdiness - 4)));

    public static readonly Rgba32 Rope = Rgba32.Hex("#C9B37E");

    public static WallLook Of(int sturdiness) => Math.Clamp(sturdiness, 0, MaxSturdiness) switch
    {
        0 => new WallLook { Sturdiness = 0, Log = 0.024f, Wood = WoodLight.Shade(0.92f) },
        1 => new WallLook { Sturdiness = 1, Log = 0.066f, RopeBands = 1, Wood = Bark.Shade(1.12f) },
        2 => new WallLook { Sturdiness = 2, Log = 0.06f, RopeBands = 2, Wood = Bark.Shade(1.05f) },
        3 => new WallLook { Sturdiness = 3, Log = 0.058f, RopeBands = 1, PlankRail = true, Wood = Rgba32.Lerp(Bark, WoodDark, 0.5f) },
        4 => new WallLook { Sturdiness = 4, Log = 0.056f, Footing = 0.28f, RopeBands = 2, Wood = WoodDark.Shade(1.05f) },
        5 => new WallLook { Sturdiness = 5, Log = 0.056f, Footing = 0.42f, IronBands = 2, Wood = WoodDark },
        6 => new WallLook { Sturdiness = 6, Log = 0.054f, Footing = 0.56f, IronBands = 2, IronShod = true, Wood = WoodDark.Shade(0.92f) },
        var s => new WallLook { Sturdiness = s, Log = 0.12f, Wood = WoodDark },
    };
}
