using Palisade.Engine.UI;
using Palisade.Game.UI.Build;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>The layout tests share one running game; they open its menus one after another.</summary>
[CollectionDefinition(Name)]
public sealed class LayoutGameCollection : ICollectionFixture<LayoutGame>
{
    public const string Name = "Layout game";
}

/// <summary>
/// Every menu of <see cref="MenuTable"/>, in every state, with typical and with longest values, at
/// every window size of its case: each text fits its rectangle, nothing on show overlaps anything
/// else, everything stays on its panel and every panel in the window.
/// </summary>
[Collection(LayoutGameCollection.Name)]
public sealed class MenuLayoutTests(LayoutGame game)
{
    public static TheoryData<string> Menus => new(MenuTable.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Menus))]
    public void EveryTextFitsAndNothingOverlapsOrSticksOut(string menu)
    {
        var faults = Check(game, MenuTable.All.Single(c => c.Name == menu));

        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join('\n', faults.Take(3000)));
    }

    [Fact]
    public void ATextTooLongForItsLabelIsReportedWithItsMenuElementAndSize()
    {
        var house = new MenuState("a house with a long name", g =>
        {
            g.Interface.ToggleUpgradeMenu(g.Building(nameof(Game.Buildings.Storage.House)));
            g.Step();
            var label = UpgradeMenuController.Instance!.buildingLabel!;
            label.Text = "The Longest House Name Anyone Ever Gave A Small Wooden House";
            return new MenuView(g.Interface.upgradeMenu!, g.Interface.upgradeMenu!.Transform.Find("Panel")!.GameObject);
        }, Close: g => g.Interface.HideAllMenus());

        var faults = Check(game, new MenuCase("Upgrade menu", [house], [new WindowSize(1280, 720)]));

        Assert.NotEmpty(faults);
        Assert.All(faults, f => Assert.StartsWith("Upgrade menu [a house with a long name, typical] at 1280 x 720: GameUIController/Upgrade Menu/Panel/Title", f, StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("\"The Longest House Name Anyone Ever Gave A Small Wooden House\" does not fit at its size (37.3 px)", StringComparison.Ordinal));
    }

    /// <summary>Opens the case's every state, with typical and then longest values, at each of its sizes, and gathers the faults.</summary>
    internal static List<string> Check(LayoutGame game, MenuCase menu)
    {
        var faults = new List<string>();
        game.ShowScene(menu.Scene);
        try
        {
            foreach (var state in menu.States)
            {
                game.HideMenus();
                game.Resize(1280, 720);
                game.Step();
                var view = state.Open(game);
                CheckSizes(game, menu, state, "typical", view, faults);
                if (state.Longest is { } longest)
                {
                    longest(game, view);
                    CheckSizes(game, menu, state, "longest", view, faults);
                }

                state.Close?.Invoke(game);
            }
        }
        finally
        {
            game.HideMenus();
            game.Resize(1280, 720);
            game.Step();
        }

        return faults;
    }

    private static void CheckSizes(LayoutGame game, MenuCase menu, MenuState state, string values, MenuView view, List<string> faults)
    {
        foreach (var size in menu.Sizes)
        {
            game.Resize(size.Width, size.Height);
            game.Step();
            var moment = view.Moment is { } m ? ", " + m : string.Empty;
            var prefix = $"{menu.Name} [{state.Name}{moment}, {values}] at {size}: ";
            faults.AddRange(LayoutCheck.Faults(game.Capture(), view).Select(f => prefix + f));
        }
    }
}
