using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Frontend.Menu;

/// <summary>A link button's target: one page of <see cref="SupportLinks"/>, opened in the player's browser through the host's opener.</summary>
public sealed class WebOpener : Component
{
    // Set in the scene data: the page's key in the link table.
    public string URL = string.Empty;

    /// <summary>Whether the link leads to a page: a button without one is not shown.</summary>
    public bool HasPage => SupportLinks.Of(Context).AddressOf(URL) is not null;

    public void OpenURL()
    {
        if (SupportLinks.Of(Context).AddressOf(URL) is not { } address)
        {
            Log.Warning("Link '" + URL + "' is not one of the game's pages, or its page is not set; nothing is opened");
            return;
        }

        Context.Application.OpenUrl(address);
    }
}
