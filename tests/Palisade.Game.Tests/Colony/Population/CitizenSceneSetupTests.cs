/*
 * Checks the citizen manager that CitizenSceneSetup builds for the real scene. One test hires each
 * job from the roster and inspects the citizen that appears; the other reads the birthrate with
 * sleepers present.
 */
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class CitizenSceneSetupTests
{
    /// <summary>
    /// Takes the first column of the roster table, so a job added there is tested here too. The
    /// name must match both the citizen's class and its sprite, as the assertions compare it with
    /// each.
    /// </summary>
    public static TheoryData<string> JobNames => new(RosterTests.Jobs.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(JobNames))]
    public void TheSceneManagerMakesEachJobFromItsOwnTemplateWithABodyAndMovement(string job)
    {
        using var host = GameFixture.NewHost();
        var manager = CitizenSceneSetup.Build();

        // Without buildings no job has places, so the hire goes through as in a development build.
        manager.DevelopmentMode = true;
        host.Step();

        RosterTests.Hire(manager, job);

        var citizen = Assert.Single(manager.GetCitizens());
        Assert.Equal(job, citizen.GetType().Name);
        Assert.NotNull(citizen.GetComponent<CitizenNavigation>());
        var body = citizen.GetComponent<SpriteRenderer>()!;
        Assert.Equal(CitizenTemplates.SpriteFolder + job, body.Sprite?.Path);
        Assert.Equal(CitizenTemplates.SortingLayer, body.SortingLayerName);

        var assets = new AssetDatabase();
        CitizenTemplates.RegisterAll(assets);
        // A second asset database hands out the very same sprite object, so registering again must
        // not create new sprites.
        Assert.Same(body.Sprite, assets.Load<Sprite>(CitizenTemplates.SpriteFolder + job));
    }

    [Fact]
    public void TheSceneManagerHasBirthsByItsSleepers()
    {
        using var host = GameFixture.NewHost();
        // At 23:00 the five unassigned citizens sleep and count towards the rate.
        GameFixture.AddManager<TimeController>().SetDateTime(1, 23, 0f, false);
        var manager = CitizenSceneSetup.Build();
        manager.AddUnassigned(5, false);

        Assert.Equal(0.01f, manager.GetNextBirthProgressDelta());
    }
}
