using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>A renderer to draw this frame with its sort key: sorting layer, then order in layer, then creation.</summary>
public readonly record struct DrawItem(Renderer Renderer, int Layer, int Order, long Index) : IComparable<DrawItem>
{
    public int CompareTo(DrawItem other)
    {
        var byLayer = Layer.CompareTo(other.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Index.CompareTo(other.Index);
    }
}
