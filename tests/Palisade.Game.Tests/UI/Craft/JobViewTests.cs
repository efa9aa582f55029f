using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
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
        var info = new GameObject("Knife Fighter Info").AddComponent<JobInfoContainer>(c =>
        {
            c.jobTitleID = "0706";
            c.statsTextID = "0065";
            c.statsTextValue1 = "0087";
            c.statsTextValueID2 = "0088";
            c.descriptionID = "0207";
            c.descriptionID2 = "0065";
            c.descriptionValueID1 = "0086";
            c.descriptionValueID2 = "0085";
            c.mugShotSprite = portrait;
            c.gameCharacterSprite = figure;
            c.requires1Sprite = tool;
        });

        info.ToggleJobView();

        Assert.True(w.JobViewShown);
        var v = w.JobView;
        Assert.Equal(texts.RetrieveString("0706", "", ""), v.jobTitleText!.Text);

        // The first stats value is shown as given, not looked up.
        Assert.Equal(texts.RetrieveString("0065", "0087", texts.RetrieveString("0088", "", "")), v.statsText!.Text);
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
}
