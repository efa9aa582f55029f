namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The only addresses the menu's link buttons open: the game's own pages, all https. A button names
/// its page by key; a key that is not here, or an address that is not https, opens nothing.
/// </summary>
public static class SupportLinks
{
    public const string Support = "support";
    public const string SupportAndroid = "support-android";
    public const string Website = "website";

    public static IReadOnlyDictionary<string, string> Pages { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Support] = "https://palisade.example/support",
        [SupportAndroid] = "https://palisade.example/support/android",
        [Website] = "https://palisade.example/",
    };

    /// <summary>The page's address when the key is in the table and the address is https; otherwise null.</summary>
    public static string? AddressOf(string? key) =>
        key is not null && Pages.TryGetValue(key, out var url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            ? uri.AbsoluteUri
            : null;
}
