/*
 * Walks through JobViewTable.Entries in one running game, opening the job view from the people
 * menu for each job and comparing its texts and images with the entry. InfoButtonOf finds the
 * button to tap, and Text resolves the expected strings through the same LocalisationManager the
 * game runs with. Each pass has to leave no menu open, because the next one starts by opening the
 * people menu again.
 */
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class JobViewFlowTests
{
    [Fact]
    public void EachJobsInformationButtonInThePeopleMenuOpensTheJobViewOnThatJobUntilClosed()
    {
        using var run = new AppRun();
        run.TapSlot(1);
        var view = JobViewController.Instance!;

        foreach (var entry in JobViewTable.Entries)
        {
            run.OpenMenu("People Button");
            run.Fingers.Tap(InfoButtonOf(entry.Role));

            Assert.True(view.GameObject.ActiveInHierarchy, entry.Role + ": the job view did not open");
            Assert.False(PeopleMenuController.Instance!.GameObject.ActiveInHierarchy);
            Assert.Equal(Text(entry.TitleID), view.jobTitleText!.Text);
            // The word is looked up first and then passed as the second value of the stats text,
            // so two lookups make one string.
            Assert.Equal(Text(entry.StatsTextID, entry.StatsValue, Text(entry.StatsWordID)), view.statsText!.Text);
            Assert.Equal(Text(entry.DescriptionID) + "\n \n" + Text(JobViewTexts.NeedsAndWorks, Text(entry.NeedsID), Text(entry.WorksID)), view.descriptionText!.Text);
            Assert.Equal(entry.MugShotPath, view.mugShotImage!.Sprite!.Path);
            Assert.Equal(entry.CharacterPath, view.gameCharacterImage!.Sprite!.Path);
            // A job without a first requirement has a null path: the missing sprite then gives
            // null too, and the image must be disabled.
            Assert.Equal(entry.Requires1Path, view.requires1Image!.Sprite?.Path);
            Assert.Equal(entry.Requires1Path is not null, view.requires1Image.Enabled);
            Assert.Equal(entry.Requires2Path is not null, view.requires2Image!.Enabled);

            run.TapButton(view.GameObject, "Close");
            Assert.False(view.GameObject.ActiveInHierarchy, entry.Role + ": the job view did not close");
            Assert.Empty(run.Interface.OpenMenus);
        }

        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Goes from role to table entry to the container with the same title ID. Single makes a title
    /// shared by two containers fail here instead of opening the wrong job.
    /// </summary>
    private static TouchButton InfoButtonOf(JobRole role)
    {
        var title = JobViewTable.Of(role)!.TitleID;
        var container = PeopleMenuController.Instance!.GameObject.GetComponentsInChildren<JobInfoContainer>()
            .Single(c => c.contents.JobTitleID == title);
        return container.GetComponent<TouchButton>()!;
    }

    private static string Text(string key, string value1 = "", string value2 = "") => LocalisationManager.Instance!.RetrieveString(key, value1, value2);
}
