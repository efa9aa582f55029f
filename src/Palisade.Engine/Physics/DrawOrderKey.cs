using Palisade.Engine.Rendering;

namespace Palisade.Engine.Physics;

/// <summary>
/// Where a collider's object sits in the draw order, so the query that picks the one under a tap
/// picks what the player sees on top: a higher sorting layer wins, then a higher order in the layer,
/// then the later-drawn renderer. An object that draws nothing lies below every one that draws;
/// among those the later-created collider wins, so the answer never depends on registration order.
/// </summary>
internal readonly record struct DrawOrderKey(bool Drawn, int SortingLayer, int SortingOrder, long DrawIndex, long ColliderSequence)
    : IComparable<DrawOrderKey>
{
    public static DrawOrderKey Of(Collider2D collider, SortingLayers? layers)
    {
        var renderer = collider.DrawnBy();
        return renderer is null
            ? new DrawOrderKey(false, 0, 0, 0, collider.Sequence)
            : new DrawOrderKey(true, layers?.IndexOf(renderer.SortingLayerName) ?? 0, renderer.SortingOrder, renderer.DrawIndex, collider.Sequence);
    }

    /// <summary>Positive when this one is drawn above <paramref name="other"/>.</summary>
    public int CompareTo(DrawOrderKey other)
    {
        var c = Drawn.CompareTo(other.Drawn);
        if (c == 0)
        {
            c = SortingLayer.CompareTo(other.SortingLayer);
        }

        if (c == 0)
        {
            c = SortingOrder.CompareTo(other.SortingOrder);
        }

        if (c == 0)
        {
            c = DrawIndex.CompareTo(other.DrawIndex);
        }

        return c != 0 ? c : ColliderSequence.CompareTo(other.ColliderSequence);
    }
}
