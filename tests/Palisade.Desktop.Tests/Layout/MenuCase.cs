using Palisade.Engine.Scenes;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>
/// What an opened menu puts on show: the object it lives under and the panel its contents must stay
/// on; for a whole screen (the panel is the window), the panels on it whose contents must stay on
/// each, and what moment of a walk through the screen it is.
/// </summary>
internal readonly record struct MenuView(GameObject Root, GameObject Panel, IReadOnlyList<GameObject>? InnerPanels = null, string? Moment = null);

/// <summary>
/// One way a menu can be seen: <see cref="Open"/> brings it on screen with typical values (what a
/// running outpost shows), <see cref="Longest"/>, when given, then pushes the longest values its
/// labels can hold (five-digit stocks, the longest outpost name, the longest text of each label),
/// and <see cref="Close"/> puts the game back as the next state expects it.
/// </summary>
internal sealed record MenuState(string Name, Func<LayoutGame, MenuView> Open, Action<LayoutGame, MenuView>? Longest = null, Action<LayoutGame>? Close = null);

/// <summary>
/// A menu of the game and every state the check opens it in, at the given window sizes, in the
/// scene that shows it. The states are opened in order; they may come one by one as a walk through
/// the scene goes on.
/// </summary>
internal sealed record MenuCase(string Name, IEnumerable<MenuState> States, IReadOnlyList<WindowSize> Sizes, LayoutScene Scene = LayoutScene.Game)
{
    public override string ToString() => Name;
}

internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The windows every menu is checked in: the default window, full HD and a 4:3 one.</summary>
    public static readonly IReadOnlyList<WindowSize> Menus = [new(1280, 720), new(1920, 1080), new(1024, 768)];

    /// <summary>The bars are checked in any window from 800 × 600 up: small, portrait and very wide ones too.</summary>
    public static readonly IReadOnlyList<WindowSize> Bars = [.. Menus, new(800, 600), new(1000, 800), new(800, 1280), new(2560, 1080)];

    public override string ToString() => Width + " x " + Height;
}
