using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>
/// The main base: where it stands, its entrance (where citizens appear, unload and gather) and where
/// its sleepers lie, relative to its position.
/// </summary>
public sealed record MainBaseLayout
{
    public Vector2 Position { get; set; }

    public Vector2 Entrance { get; set; }

    public Vector2 SleepOffset { get; set; }
}
