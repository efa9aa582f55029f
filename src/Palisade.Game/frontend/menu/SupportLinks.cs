using Palisade.Engine.Core;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The only addresses the menu's link buttons open: the game's own pages, all https. A button names
/// its page by key; a key that is not here, a page that is not set yet (an empty address) or an
/// address that is not https opens nothing, and its button is not shown. The game has no pages yet,
/// so <see cref="Default"/> sets none; a game (a test) can put in its own table as a service.
/// </summary>
public sealed class SupportLinks(IReadOnlyDictionary<string, string> pages)
{
    public const string Support = "support";
    public const string SupportAndroid = "support-android";
    public const string Website = "website";

    /// <summary>No page yet for any button.</summary>
    public static SupportLinks Default { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Support] = string.Empty,
        [SupportAndroid] = string.Empty,
        [Website] = string.Empty,
    });

    public IReadOnlyDictionary<string, string> Pages { get; } = pages;

    /// <summary>The game's table: its own service when one was set, else <see cref="Default"/>.</summary>
    public static SupportLinks Of(EngineContext game) => game.GetService<SupportLinks>() ?? Default;

    /// <summary>The page's address when the key is in the table and its address is https; otherwise null.</summary>
    public string? AddressOf(string? key) =>
        key is not null && Pages.TryGetValue(key, out var url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            ? uri.AbsoluteUri
            : null;
}
