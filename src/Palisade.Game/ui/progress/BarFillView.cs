using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// Draws the "_Value" of a bar's track sprite as a fill sprite growing from the track's left edge,
/// as opaque as the track, for hosts whose sprites have no fill shader.
/// </summary>
public sealed class BarFillView : Component
{
    public SpriteRenderer? Track { get; set; }

    public SpriteRenderer? Fill { get; set; }

    protected override void Awake() => LayOut();

    protected override void LateUpdate() => LayOut();

    private void LayOut()
    {
        if (Track?.Sprite is not { } sprite || Fill is null)
        {
            return;
        }

        var share = MathUtil.Clamp01(Track.Material.GetFloat(DivisionProgressBar.ValueParameter, 0f));
        var size = new Vector2(sprite.Width, sprite.Height);
        LeftAnchoredFill.Apply(Fill, size, sprite.Pivot, size.X * share);
        Fill.Color = Fill.Color.WithAlpha(Track.Color.A);
    }
}
