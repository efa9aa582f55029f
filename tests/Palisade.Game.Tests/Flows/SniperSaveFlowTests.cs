/*
 * Plays a hired sniper through save and load to check that its post and its state on the wall
 * survive. Each test opens one SaveFolder and starts several AppRuns on it in turn; a run ends by
 * going back to the main menu, and the next run taps the same slot to load what was left there.
 * Objects belong to the run that made them, so only plain values (a wall ID, a position) are
 * carried across, and the sniper is looked up afresh after each load. HireSniper must come after
 * the slot is tapped, as it needs the running game's managers.
 */
using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class SniperSaveFlowTests
{
    [Fact]
    public void ASniperSavedOnItsWallAtNightIsBackUpOnThatWallWhereItStood()
    {
        using var saves = new SaveFolder();
        int wallID;
        Vector2 stood;
        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            var sniper = HireSniper(run);
            run.TurnClockTo(1, 20);
            // Up the ladder is not enough: the sniper must also hold a post and stand within 0.001
            // of its sniping position, so that the position noted below is a settled one and not a
            // point on the way.
            run.RunUntil(() => sniper.isUpLadder && sniper.GetSnipingLocation() is { } post && Vector2.Distance(sniper.Transform.Position2D, post.GetSnipingPos()) < 0.001f, "the sniper standing on its post");
            // The wall is remembered by ID because the loaded game has Wall objects of its own,
            // which could not be compared with this one.
            wallID = Assert.IsAssignableFrom<Wall>(sniper.GetSnipingLocation()).GetID();
            stood = sniper.Transform.Position2D;
            BackToTheMenu(run);
        }

        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            // Thirty frames pass before the checks, so a sniper that loads in the right place but
            // then wanders off or climbs again fails too.
            run.Step(30);
            var sniper = Assert.Single(CitizenManager.Instance!.GetCitizens().OfType<Sniper>());
            var wall = Assert.IsAssignableFrom<Wall>(sniper.GetSnipingLocation());
            Assert.Equal(wallID, wall.GetID());
            // A count of 1 shows that the wall knows its sniper as well as the sniper its wall,
            // and that the load did not enter it twice.
            Assert.Equal(1, wall.GetCurrentSniperCount());
            Assert.True(sniper.isUpLadder);
            Assert.False(sniper.isReturningHome);
            Assert.True(Vector2.Distance(stood, sniper.Transform.Position2D) < 0.001f, "the sniper moved from " + stood + " to " + sniper.Transform.Position2D);
            Assert.Equal(Sniper.RoofCharactersLayer, sniper.GetComponent<SpriteRenderer>()!.SortingLayerName);
            Assert.Empty(run.Errors);
        }
    }

    [Fact]
    public void ASniperSavedOnItsWayUpClimbsItsOwnPostAfterTheLoadAndOneSavedLeavingItClimbsDownWhereItStood()
    {
        using var saves = new SaveFolder();
        int wallID;
        Vector2 leftFrom;
        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            var sniper = HireSniper(run);
            run.TurnClockTo(1, 20);
            // Five frames are enough for the sniper to be given a wall but too few for it to get
            // up there, which is the half-way state this save needs.
            run.Step(5);
            Assert.False(sniper.isUpLadder);
            wallID = Assert.IsAssignableFrom<Wall>(sniper.GetSnipingLocation()).GetID();
            BackToTheMenu(run);
        }

        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            var sniper = Assert.Single(CitizenManager.Instance!.GetCitizens().OfType<Sniper>());
            Assert.Equal(wallID, Assert.IsAssignableFrom<Wall>(sniper.GetSnipingLocation()).GetID());
            run.RunUntil(() => sniper.isUpLadder && sniper.GetSnipingLocation() is { } post && Vector2.Distance(sniper.Transform.Position2D, post.GetSnipingPos()) < 0.001f, "the sniper climbing its post");

            // The morning: the zombies retreat at 06:00 and the safe day sends it home.
            run.TurnClockTo(2, 6);
            run.RunUntil(() => sniper.isReturningHome, "the sniper leaving its post");
            // A sniper that is leaving has already given up its post while it is still up the
            // ladder, so after the load its place can come only from its own saved position, not
            // from a wall.
            Assert.Null(sniper.GetSnipingLocation());
            Assert.True(sniper.isUpLadder);
            run.OpenMenu("More Button");
            run.TapButton("Main Menu");
            // Read between the tap and the wait for the menu, because the sniper is on the move
            // and its place must be the one it had on leaving. BackToTheMenu does both in one go
            // and leaves no room for this.
            leftFrom = sniper.Transform.Position2D;
            run.WaitForMenu();
        }

        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            var sniper = Assert.Single(CitizenManager.Instance!.GetCitizens().OfType<Sniper>());
            Assert.True(sniper.isReturningHome);
            Assert.Null(sniper.GetSnipingLocation());

            // Still up where it was, it climbs down there (five seconds on the ladder) before it walks home.
            run.Step(20);
            Assert.True(Vector2.Distance(leftFrom, sniper.Transform.Position2D) < 0.01f, "the sniper left the wall at once: " + Vector2.Distance(leftFrom, sniper.Transform.Position2D));
            run.RunUntil(() => !sniper.isUpLadder, "the sniper climbing down");
            Assert.Equal(CitizenTemplates.SortingLayer, sniper.GetComponent<SpriteRenderer>()!.SortingLayerName);
            run.RunUntil(() => Vector2.Distance(leftFrom, sniper.Transform.Position2D) > 0.1f, "the sniper walking home");
            Assert.Empty(run.Errors);
        }
    }

    /// <summary>A rifle in the stores, then the sniper row's hire button in the people menu.</summary>
    private static Sniper HireSniper(AppRun run)
    {
        InventoryManager.Instance!.GainTools(new ToolStruct { rifles = 1 });
        run.OpenMenu("People Button");
        var snipers = JobViewTable.Of(JobRoles.Sniper)!.TitleID;
        // Each row is found by its job title, and the container's parent is the object searched
        // for the button, so that "Add" means the sniper's own and not another job's.
        var row = PeopleMenuController.Instance!.GameObject.GetComponentsInChildren<JobInfoContainer>()
            .Single(c => c.contents.JobTitleID == snipers).Transform.Parent!.GameObject;
        run.TapButton(row, "Add");
        run.TapButton("People Button");
        Assert.Empty(run.Interface.OpenMenus);
        return Assert.Single(CitizenManager.Instance!.GetCitizens().OfType<Sniper>());
    }

    private static void BackToTheMenu(AppRun run)
    {
        run.OpenMenu("More Button");
        run.TapButton("Main Menu");
        run.WaitForMenu();
    }
}
