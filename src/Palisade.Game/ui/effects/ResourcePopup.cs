using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Effects;

/// <summary>A floating resource amount with its icon; the icon follows the label's colour as the label fades.</summary>
public sealed class ResourcePopup : Component
{
    public SpriteRenderer? SpriteRenderer { get; set; }

    /// <summary>Range of the optional random sideways offset, in world units.</summary>
    public float XMin { get; set; } = -0.3f;

    public float XMax { get; set; } = 0.3f;

    public TextRenderer? Text { get; set; }

    /// <summary>Shows the signed amount with the icon of <paramref name="resourceType"/>, shifted sideways at random when asked.</summary>
    public void Initialise(int value, Resource resourceType, bool useRandomXPos)
    {
        if (useRandomXPos)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X + Context.Random.Range(XMin, XMax), local.Y, 0f);
        }

        SetValue(value, resourceType);
    }

    public void OnAnimationFinished() => Popups.DestroyTemplateRoot(this);

    // After the animation has faded the label this frame.
    protected override void LateUpdate()
    {
        if (Text is not null && SpriteRenderer is not null)
        {
            SpriteRenderer.Color = Text.Color;
        }
    }

    private void SetValue(int value, Resource resourceType)
    {
        if (Text is not null)
        {
            Text.Text = Popups.SignedAmount(value);
        }

        if (SpriteRenderer is not null)
        {
            SpriteRenderer.Sprite = ResourceAccess.RESOURCE_ICONS.GetValueOrDefault(resourceType);
        }
    }
}
