using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Widgets;

/// <summary>A text drawn twice, on a label and on its shadow label, which always show the same.</summary>
public sealed class ShadowStringLabel : Component
{
    // Set by whatever adds the label; none of the game's scenes uses one yet.
    public string text = string.Empty;
    public Label? label;
    public Label? shadowLabel;

    public void SetText(string? text)
    {
        this.text = text ?? string.Empty;
        if (label is not null)
        {
            label.Text = this.text;
        }

        if (shadowLabel is not null)
        {
            shadowLabel.Text = this.text;
        }
    }

    protected override void Awake() => SetText(text);
}
