using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Root;

/// <summary>
/// A fixed interface text given by its key, fetched each time the label is shown (while the scene
/// is being built the localisation manager is not there yet) and once more before its first frame.
/// </summary>
public sealed class LocalisedLabel : Component
{
    // Set by InterfaceElements.KeyedWords.
    public string key = string.Empty;
    public Label? label;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (label is not null && LocalisationManager.Instance is { } texts)
        {
            label.Text = texts.RetrieveString(key, string.Empty, string.Empty);
        }
    }
}
