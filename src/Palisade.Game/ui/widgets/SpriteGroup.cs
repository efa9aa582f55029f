using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Widgets;

/// <summary>
/// World sprites faded together (a layer of trees, the snow on the ground). The sprites are those of
/// the object and its active descendants, collected once when the group is created (a group built
/// hidden: when it is first shown); children added or shown later are not part of it. Fading never
/// switches the group on or off: callers decide that.
/// </summary>
public sealed class SpriteGroup : Component
{
    private readonly List<SpriteRenderer> childrenSprites = new();

    /// <summary>The sprites the group fades, in the order they were found.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => childrenSprites;

    /// <summary>Sets the opacity (0..1) of every sprite of the group, keeping each one's own colour.</summary>
    public void SetAlpha(float alpha)
    {
        foreach (var sprite in childrenSprites)
        {
            if (sprite.IsAlive)
            {
                sprite.Color = sprite.Color.WithAlpha(alpha);
            }
        }
    }

    protected override void Awake() => Collect(GameObject);

    // Walks the children's own active flags: when a hidden group is first shown it wakes before
    // its children count as active in the hierarchy.
    private void Collect(GameObject owner)
    {
        childrenSprites.AddRange(owner.GetComponents<SpriteRenderer>());
        foreach (var child in owner.Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                Collect(child.GameObject);
            }
        }
    }
}
