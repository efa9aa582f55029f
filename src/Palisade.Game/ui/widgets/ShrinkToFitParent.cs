using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Widgets;

/// <summary>
/// Keeps an element whole inside its parent: where the parent is lower or narrower than the element
/// (a window of another shape makes the canvas so), the element is scaled down evenly to fit, and
/// at its own size wherever it fits.
/// </summary>
public sealed class ShrinkToFitParent : Component
{
    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect || rect.ParentRect is not { } parent)
        {
            return;
        }

        var own = rect.Size;
        var room = parent.Size;
        var scale = own.X <= 0f || own.Y <= 0f ? 1f : MathF.Min(1f, MathF.Min(room.X / own.X, room.Y / own.Y));
        if (Transform.LocalScale.X != scale || Transform.LocalScale.Y != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
