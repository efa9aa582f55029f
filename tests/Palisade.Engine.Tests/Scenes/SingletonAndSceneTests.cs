/*
 * Checks how Singleton managers and scene loading behave together: duplicates, scene changes,
 * objects kept across scenes, and two hosts running side by side. SampleManager lives and dies
 * with its scene, while KeptManager moves its object to the persistent scene when it wakes. Both
 * are reached through a static Instance, which must still answer for the right host.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Scenes;

public class SingletonAndSceneTests
{
    [Fact]
    public void SecondCopyIsRemovedWithItsWholeObjectAndTheFirstStays()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<SampleManager>();
        var secondObject = new GameObject("second");
        // Added before the duplicate manager, to show that components already on the object go
        // with it.
        var sidekick = secondObject.AddComponent<HookRecorder>();
        secondObject.AddComponent<SampleManager>();
        host.Step();

        Assert.Same(first, SampleManager.Instance);
        Assert.False(secondObject.IsAlive);
        Assert.False(sidekick.IsAlive);
        // The hook ran for the first manager alone and was not repeated when the duplicate turned
        // up.
        Assert.Equal(1, first.Awakened);
        const string warning = "Multiple instances of the singleton type 'SampleManager' were found. Deleting this instance";
        Assert.Equal(1, host.Context.Logger.Count(LogLevel.Warning, warning));
    }

    [Fact]
    public void InstanceIsAbsentAfterTheSceneChangesAndKeptManagersSurvive()
    {
        using var host = new HeadlessHost();
        var scenes = host.Context.Scenes;
        scenes.Register("Scenes/A", _ =>
        {
            new GameObject("m").AddComponent<SampleManager>();
            new GameObject("kept").AddComponent<KeptManager>();
        });
        // Scene B brings a second KeptManager, which has to give way to the one kept from scene A.
        scenes.Register("Scenes/B", _ => new GameObject("kept again").AddComponent<KeptManager>());

        scenes.LoadScene("Scenes/A");
        var kept = KeptManager.Instance;
        Assert.NotNull(SampleManager.Instance);

        var operation = scenes.LoadSceneAsync("Scenes/B");
        Assert.NotNull(operation);
        var progress = new List<float>();
        // Loading moves on with the frames, so without the Step in this loop the operation would
        // not finish.
        while (!operation!.IsDone)
        {
            Assert.NotNull(SampleManager.Instance); // the old scene runs on while loading
            progress.Add(operation.Progress);
            host.Step();
        }

        Assert.Null(SampleManager.Instance);
        Assert.Same(kept, KeptManager.Instance);
        Assert.Equal("Scenes/B", scenes.ActiveScene.Name);
        // Comparing the list with its sorted copy proves that progress never goes backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, operation.Progress);
        host.Step();
        Assert.Single(scenes.PersistentScene.RootObjects);
    }

    [Fact]
    public void UnknownSceneIsReportedAndNothingChanges()
    {
        using var host = new HeadlessHost();
        var before = host.Context.Scenes.ActiveScene;
        // The two ways of loading report failure differently: the asynchronous one returns null,
        // the direct one false.
        Assert.Null(host.Context.Scenes.LoadSceneAsync("Scenes/Nowhere"));
        Assert.False(host.Context.Scenes.LoadScene("Scenes/Nowhere"));
        Assert.Same(before, host.Context.Scenes.ActiveScene);
        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "Scene 'Scenes/Nowhere' cannot be loaded: no such scene"));
    }

    [Fact]
    public async Task TwoGamesInOneProcessDoNotShareManagersTimeOrRandomNumbers()
    {
        // Does one complete game: own host, own manager, 100 frames, then five draws. The same
        // seed is used in both runs, so equal draws show that neither took numbers from the
        // other's generator.
        static (bool Found, float TimeScale, int[] Draws) Run(float timeScale)
        {
            using var host = new HeadlessHost(randomSeed: 7);
            host.Context.Time.TimeScale = timeScale;
            new GameObject("m").AddComponent<SampleManager>();
            host.Step(100);
            var draws = Enumerable.Range(0, 5).Select(_ => host.Context.Random.Range(0, 1000)).ToArray();
            return (SampleManager.Instance is not null, host.Context.Time.TimeScale, draws);
        }

        // Task.Run lets the two games overlap in time, which is when shared static state would mix
        // them up.
        var results = await Task.WhenAll(Task.Run(() => Run(1f)), Task.Run(() => Run(5f)));
        Assert.All(results, r => Assert.True(r.Found));
        Assert.Equal(1f, results[0].TimeScale);
        Assert.Equal(5f, results[1].TimeScale);
        Assert.Equal(results[0].Draws, results[1].Draws);
        // This test made no host outside the tasks, so no manager may be visible here.
        Assert.Null(SampleManager.Instance);
    }

    private sealed class SampleManager : Singleton<SampleManager>
    {
        public int Awakened { get; private set; }

        protected override void OnSingletonAwake() => Awakened++;
    }

    private sealed class KeptManager : Singleton<KeptManager>
    {
        protected override void OnSingletonAwake() => GameObject.DontDestroyOnLoad();
    }
}
