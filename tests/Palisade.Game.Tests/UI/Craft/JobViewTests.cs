/*
 * Checks the job view, the panel that shows a job's title, figures, description and pictures. The
 * first test fills a container by hand and toggles it, comparing each label with the text the
 * LocalisationManager returns for the same keys. The second goes through the jobs in JobViewTable
 * and checks that their keys have texts and that the numbers shown are right. Both need a
 * CraftMenusWorld, since it supplies the view and the texts.
 */
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Tests.UI.Craft;

public sealed class JobViewTests
{
    [Fact]
    public void AJobInformationButtonOpensTheFilledViewAndClosesItOnTheSecondPress()
    {
        using var w = new CraftMenusWorld();
        var texts = LocalisationManager.Instance!;
        var portrait = new Sprite("Portrait", 1f, 1f);
        var figure = new Sprite("Figure", 1f, 1f);
        var tool = new Sprite("Tool", 1f, 1f);
        // Each field gets its own key or sprite where a mix-up could go unnoticed. The second
        // required tool is left out on purpose, to check that its image stays empty.
        var info = new GameObject("Knife Fighter Info").AddComponent<JobInfoContainer>(c => c.contents = new JobViewContents
        {
            JobTitleID = "0706",
            StatsTextID = "0065",
            StatsTextValue1 = "0087",
            StatsTextValueID2 = "0088",
            DescriptionID = "0207",
            DescriptionID2 = "0065",
            DescriptionValueID1 = "0086",
            DescriptionValueID2 = "0085",
            MugShotSprite = portrait,
            GameCharacterSprite = figure,
            Requires1Sprite = tool,
        });

        info.ToggleJobView();

        Assert.True(w.JobViewShown);
        var v = w.JobView;
        Assert.Equal(texts.RetrieveString("0706", "", ""), v.jobTitleText!.Text);

        // The first stats value is shown as given, not looked up.
        Assert.Equal(texts.RetrieveString("0065", "0087", texts.RetrieveString("0088", "", "")), v.statsText!.Text);
        // The description is two texts joined by a line holding a single space. In the second of
        // them both values are keys, unlike in the stats text.
        Assert.Equal(
            texts.RetrieveString("0207", "", "") + "\n \n" + texts.RetrieveString("0065", texts.RetrieveString("0086", "", ""), texts.RetrieveString("0085", "", "")),
            v.descriptionText!.Text);
        Assert.Same(portrait, v.mugShotImage!.Sprite);
        Assert.Same(figure, v.gameCharacterImage!.Sprite);
        Assert.Same(tool, v.requires1Image!.Sprite);
        Assert.Null(v.requires2Image!.Sprite);

        info.ToggleJobView();
        Assert.False(w.JobViewShown);
    }

    [Fact]
    public void EveryJobThePeopleMenuHiresHasAViewWithItsTextsAndTheWorkplaceJobsShowTheirOwnFigures()
    {
        using var w = new CraftMenusWorld();
        var texts = LocalisationManager.Instance!;
        string Text(string key, string value1 = "", string value2 = "") => texts.RetrieveString(key, value1, value2);
        JobRole[] hired = [JobRoles.Scavenger, JobRoles.Lumberjack, JobRoles.Hunter, JobRoles.Worker, JobRoles.Farmer, JobRoles.Blacksmith, JobRoles.KnifeFighter, JobRoles.Miner, JobRoles.Sniper];

        foreach (var role in hired)
        {
            // Throwing here names the role that lacks a view, where a null would only fail later
            // without saying which.
            var contents = JobViewTable.Of(role)?.Contents() ?? throw new InvalidOperationException(role + " has no job view");
            // StatsTextValue1 is missing from the list because it is a literal value and not a
            // key, so it has no text to find.
            Assert.All(
                new[] { contents.JobTitleID, contents.StatsTextID, contents.StatsTextValueID2, contents.DescriptionID, contents.DescriptionValueID1, contents.DescriptionValueID2 },
                key => Assert.False(string.IsNullOrEmpty(Text(key!)), role + "'s key " + key + " has no text"));
            Assert.Equal("Sprites/Citizens/" + role.Name, contents.GameCharacterSprite!.Path);
        }

        // Builds the stats line as the view does, with the first value as given and the second
        // looked up, so the sentences below are what a player reads.
        string Figure(JobRole role)
        {
            var c = JobViewTable.Of(role)!.Contents();
            return Text(c.StatsTextID!, c.StatsTextValue1!, Text(c.StatsTextValueID2!));
        }

        Assert.Equal("Harvests 1–8 wheat each time", Figure(JobRoles.Farmer));
        // The yield is taken from the mine's prototype, so the text must agree with the building's
        // own number and not with a copy kept here.
        var mine = (Mine)BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Mine)))!;
        Assert.Equal("Brings back up to " + mine.stoneYield + " stone a trip", Figure(JobRoles.Miner));
        Assert.Equal("Makes up to 10 bullets at a time", Figure(JobRoles.Blacksmith));
        Assert.Equal("Mends up to 50 wall health a repair", Figure(JobRoles.Worker));
        // The digger is not among the hired jobs above, and a role without a view yields null
        // instead of an exception.
        Assert.Null(JobViewTable.Of(JobRoles.Digger));
    }
}
