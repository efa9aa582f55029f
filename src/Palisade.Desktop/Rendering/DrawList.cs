using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// Gathers what is drawn this frame: every active, enabled sprite (with a picture) and text (with
/// characters) of the active and the kept-across-scenes scene, in draw order, skipping objects
/// destroyed this frame. The buffer is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private int count;
    private SortingLayers layers = SortingLayerOrder.Default;

    public int Count => count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public void Build(SceneManager scenes, SortingLayers sortingLayers)
    {
        count = 0;
        layers = sortingLayers;
        Collect(scenes.ActiveScene);
        Collect(scenes.PersistentScene);
        items.AsSpan(0, count).Sort();
    }

    private static bool IsDrawable(Renderer renderer) => renderer switch
    {
        SpriteRenderer sprite => sprite.Sprite is not null,
        TextRenderer text => !string.IsNullOrEmpty(text.Text),
        LineRenderer line => line.PointCount >= 2,
        _ => false,
    };

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
    }

    private void Visit(GameObject gameObject)
    {
        if (!gameObject.IsAlive || gameObject.IsDestroyRequested || !gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { IsActiveAndEnabled: true } renderer && IsDrawable(renderer))
            {
                Add(new DrawItem(renderer, layers.IndexOf(renderer.SortingLayerName), renderer.SortingOrder, renderer.DrawIndex));
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject);
        }
    }

    private void Add(DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }
}
