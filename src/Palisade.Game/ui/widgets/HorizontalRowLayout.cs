using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Widgets;

/// <summary>
/// Lays the shown children of an interface element out in one row, in sibling (creation) order,
/// <see cref="spacing"/> apart and centred in the element: the layout of cost boxes and reward rows,
/// whose entries come and go. Children on their way out (destroyed this frame) take no place.
/// </summary>
public sealed class HorizontalRowLayout : Component
{
    // Set by the menu that holds the row (ModalMenusSceneSetup, BuildMenusSceneSetup), in canvas units.
    public float spacing = 8f;

    public void Arrange()
    {
        var entries = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject is { ActiveSelf: true, IsDestroyRequested: false } o && o.GetComponent<RectTransform>() is { } rect)
            {
                entries.Add(rect);
            }
        }

        var total = entries.Sum(r => r.Size.X) + (spacing * Math.Max(0, entries.Count - 1));
        var x = -total / 2f;
        foreach (var rect in entries)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            x += rect.Size.X + spacing;
        }
    }

    protected override void LateUpdate() => Arrange();
}
