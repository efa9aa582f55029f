using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>A floating number (damage dealt, a gain): a little to the side of where it was asked, then it rises and fades.</summary>
public sealed class ValuePopup : Component
{
    /// <summary>Range of the random sideways offset, in world units.</summary>
    public float XMin { get; set; } = -0.2f;

    public float XMax { get; set; } = 0.2f;

    public TextRenderer? ValueText { get; set; }

    public void SetValue(int value)
    {
        if (ValueText is not null)
        {
            ValueText.Text = Popups.SignedAmount(value);
        }
    }

    /// <summary>The end of the pop-up's animation.</summary>
    public void OnAnimationFinished() => Popups.DestroyTemplateRoot(this);

    protected override void Awake() => Popups.PlaceAtRandomX(this, XMin, XMax);
}
