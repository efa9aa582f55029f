using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>
/// A floating text. Whoever asked for it may keep it to see whether it is still there, and may be
/// called once it is gone.
/// </summary>
public sealed class TextPopup : Component
{
    private Action? executeOnFinish;
    private bool finished;

    /// <summary>Range of the random sideways offset, in world units.</summary>
    public float XMin { get; set; } = -0.1f;

    public float XMax { get; set; } = 0.1f;

    public TextRenderer? Text { get; set; }

    /// <summary>The text as given, before any capitals.</summary>
    public string Value { get; private set; } = string.Empty;

    public bool AllCaps { get; private set; }

    public void SetValue(string text, Color colour, bool allCaps, Action? executeOnFinish)
    {
        Value = text ?? string.Empty;
        AllCaps = allCaps;
        this.executeOnFinish = executeOnFinish;
        if (Text is not null)
        {
            Text.Text = allCaps ? Value.ToUpperInvariant() : Value;
            Text.Color = colour;
        }
    }

    /// <summary>Hangs the whole pop-up under <paramref name="parentObject"/>, where it stands in the world.</summary>
    public void SetParent(Transform? parentObject) =>
        (Transform.Parent ?? Transform).SetParent(parentObject, worldPositionStays: true);

    /// <summary>Removes the pop-up, then tells whoever asked for it (once).</summary>
    public void OnAnimationFinished()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Popups.DestroyTemplateRoot(this);
        var action = executeOnFinish;
        executeOnFinish = null;
        action?.Invoke();
    }

    protected override void Awake() => Popups.PlaceAtRandomX(this, XMin, XMax);
}
