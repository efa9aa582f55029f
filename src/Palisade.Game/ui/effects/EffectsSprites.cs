using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;

namespace Palisade.Game.UI.Effects;

/// <summary>The pictures of the world bars; the templates hold them directly, the asset database by path.</summary>
public static class EffectsSprites
{
    public const string ProgressBarPath = "Sprites/UI/ProgressBar";
    public const string WhitePath = "Sprites/UI/White";

    /// <summary>The track of a bar, in world units.</summary>
    public static readonly Sprite ProgressBar = new(ProgressBarPath, 0.6f, 0.1f, pixelsPerUnit: 200);

    /// <summary>A plain white square, tinted and stretched as a bar's fill.</summary>
    public static readonly Sprite White = new(WhitePath, 1f, 1f, pixelsPerUnit: 16);

    public static void RegisterAll(AssetDatabase database)
    {
        database.Register(ProgressBarPath, ProgressBar);
        database.Register(WhitePath, White);
    }
}
