using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Frontend.Menu;

/// <summary>A link button's target: one page of <see cref="SupportLinks"/>, opened in the player's browser through the host's opener.</summary>
public sealed class WebOpener : Component
{
    // Set in the scene data: the page's key in the link table.
    public string URL = string.Empty;

    public void OpenURL()
    {
        if (SupportLinks.AddressOf(URL) is not { } address)
        {
            Log.Warning("Link '" + URL + "' is not one of the game's pages; nothing is opened");
            return;
        }

        Context.Application.OpenUrl(address);
    }
}
