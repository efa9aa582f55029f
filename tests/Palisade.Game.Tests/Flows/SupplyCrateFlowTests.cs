/*
 * Follows supply crates from the supplies menu to the store. The first test calls in a tier 1
 * crate, takes part of it into a nearly full store, quits, loads the same save and takes the rest;
 * the second presses the top tier twice and compares what the section showed with what was
 * granted. Take opens a crate's menu by tapping the crate in the world and then taps the button in
 * it, while CrateMenu and Button only find what is already open. Amounts are checked both in the
 * crate itself and on the labels.
 */
using System.Numerics;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Supplies;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.Flows;

/// <summary>A supply drop as a player calls it in: the tier, the crate, its menu's take against a full store, a save, and the last take.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class SupplyCrateFlowTests
{
    [Fact]
    public void ACrateTakenInPartAgainstAFullStoreKeepsTheRestAcrossASaveAndGoesWhenEmptied()
    {
        using var saves = new SaveFolder();
        Vector2 position;
        float rotation;
        using (var first = new AppRun(saves: saves))
        {
            first.TapSlot(1);
            var store = InventoryManager.Instance!;
            first.OpenMenu("Supplies Button");
            first.Step();
            var section = TacticalMenuController.Instance!.tier1Section!;
            var row = Assert.Single(section.listings);
            Assert.Equal("25", row.costLabel!.Text);

            first.TapButton("Tier 1 Button");
            Assert.True(first.Interface.tierGrantedMenu!.ActiveSelf);
            first.TapButton("Close");
            var crate = Assert.IsType<TacticalPackage>(Assert.Single(GameController.Instance!.GetTacticalPackages()));
            Assert.True(OutpostLayout.Default!.CrateDropZone.ToRect().Contains(crate.Transform.Position2D));
            Assert.Equal(25f, crate.GetResources().meat);

            // Worked out before the take, as the take uses it up. With room for 10, the store
            // fills to its capacity, 15 of the 25 meat stay in the crate and its menu lists 15.
            // The test needs less than 25 of room, or nothing would be left to save.
            var room = store.GetResourceCapacity(Resource.MEAT) - store.GetResourceStock(Resource.MEAT);
            Take(first, crate);
            Assert.Equal(store.GetResourceCapacity(Resource.MEAT), store.GetResourceStock(Resource.MEAT));
            Assert.Equal(25f - room, crate.GetResources().meat, 3);
            // The cast drops the fraction, as the label holds a whole number: 15.6 left is listed
            // as 15. Meat must also be the one listing remaining.
            Assert.Equal([(int)(25f - room)], CrateMenu(crate).costBox!.amountListings.Select(l => int.Parse(l.costLabel!.Text)));

            // A take with a full store moves nothing and leaves the crate as it was.
            var left = crate.GetResources();
            // The menu is still open from the first take, so the button is tapped directly instead
            // of through Take, which would tap the crate again.
            first.TapInWorld(Button(CrateMenu(crate), "Take"));
            Assert.Equal(left, crate.GetResources());

            position = crate.Transform.Position2D;
            rotation = crate.Transform.Rotation;
            GameApp.Quit(first.Host.Context);
            Assert.Empty(first.Errors);
        }

        using var second = new AppRun(saves: saves);
        second.TapSlot(1);
        var restored = Assert.IsType<TacticalPackage>(Assert.Single(GameController.Instance!.GetTacticalPackages()));
        Assert.Equal(position, restored.Transform.Position2D);
        // The expected angle is brought into the range from 0 up to 360 before comparing, since
        // the first run's may lie outside it: -30 becomes 330, and 370 becomes 10.
        Assert.Equal(((rotation % 360f) + 360f) % 360f, restored.Transform.Rotation, 3);
        Assert.Equal(Vector3.One, restored.Transform.LocalScale);
        Assert.True(restored.GetResources().meat > 0f);
        // The crate was saved with its menu open, but the menu does not come back with it; Take
        // has to open it again.
        Assert.Null(restored.tacticalPackageMenu);

        // The citizens eat, which makes room for the rest.
        second.RunUntil(() => InventoryManager.Instance!.GetResourceStock(Resource.MEAT) + restored.GetResources().meat <= InventoryManager.Instance.GetResourceCapacity(Resource.MEAT), "room for the rest of the meat");
        Take(second, restored);
        Assert.True(restored.GetResources().IsEmpty());
        // An emptied crate stays alive for a while, so the list of crates is checked only once it
        // has gone.
        second.RunUntil(() => !restored.IsAlive, "the empty crate shrinking away");
        Assert.Empty(GameController.Instance.GetTacticalPackages());
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void EveryTierPressGrantsWhatItsSectionShowsAndTheTopTierFillsTheFreeRoom()
    {
        using var run = new AppRun();
        run.TapSlot(1);
        var people = CitizenManager.Instance!;
        var session = GameController.Instance!;
        // There must be free beds at the start, otherwise the first press would bring nobody and
        // both presses would test the same case.
        var free = people.GetCitizenCapacity() - people.GetCitizenCount();
        Assert.True(free > 0);

        for (var press = 1; press <= 2; press++)
        {
            run.OpenMenu("Supplies Button");
            run.Step();
            // Read before the press, so that the promise on the labels is what the grant is
            // measured against.
            var shown = TacticalMenuController.Instance!.tier4Section!.listings.Select(l => int.Parse(l.costLabel!.Text)).ToList();
            var before = people.GetCitizenCount();

            run.TapButton("Tier 4 Button");

            // The first press brings everyone there is room for (the people row first); the second nobody, as the room is full.
            var crate = Assert.IsType<TacticalPackage>(session.GetTacticalPackages()[^1]);
            var goods = crate.GetResources();
            Assert.Equal(press, session.GetTacticalPackages().Count);
            Assert.Equal(press == 1 ? free : 0, people.GetCitizenCount() - before);
            Assert.Equal(people.GetCitizenCapacity(), people.GetCitizenCount());
            // The order of the rows counts. With 3 free places the first press must show 3, meat,
            // wood, stone, scrap; the second shows only the four goods, as the people row is gone
            // once the outpost is full.
            Assert.Equal(shown, (press == 1 ? [free] : Array.Empty<int>()).Concat([(int)goods.meat, goods.wood, goods.stone, goods.scrap]));
            Assert.True(run.Interface.tierGrantedMenu!.ActiveSelf);
            run.TapButton("Close");
        }

        Assert.Empty(run.Errors);
    }

    /// <summary>Taps the crate, lets its menu grow in and taps its take button.</summary>
    private static void Take(AppRun run, TacticalPackage crate)
    {
        run.TapWorld(crate.Transform.Position2D);
        var menu = CrateMenu(crate);
        run.Step(10);
        run.TapInWorld(Button(menu, "Take"));
    }

    private static TacticalPackageMenu CrateMenu(TacticalPackage crate) => crate.tacticalPackageMenu ?? throw new InvalidOperationException("The crate's menu is not open");

    /// <summary>
    /// Single makes the test fail when the menu has no button of that name, or more than one.
    /// </summary>
    private static TouchButton Button(TacticalPackageMenu menu, string name) =>
        menu.GameObject.GetComponentsInChildren<TouchButton>().Single(b => b.Name == name);
}
