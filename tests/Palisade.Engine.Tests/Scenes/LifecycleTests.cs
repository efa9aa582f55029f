/*
 * Pins down the order and timing of component hooks from creation to destruction. Recorders write
 * their hooks into a journal while a headless host advances frame by frame, and the test compares
 * the entries with the exact order expected. Creating and activating objects call hooks at once,
 * whereas Start, the updates and destruction happen inside Step. Many tests clear the journal
 * between the two, so that only the hooks of the phase under test are compared. Where fixed steps
 * would blur the list, the host comes from WithoutFixedSteps.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void HooksRunInDocumentedOrderAcrossTheFirstFrames()
    {
        // The frame length matters here: the expected list has exactly one FixedUpdate in the
        // first frame.
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        new GameObject("a").AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "a"; });

        // No step has run, so waking and enabling happen inside AddComponent, after its callback
        // has set the label.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        journal.Clear();
        host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void ObjectCreatedInsideAHookWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        using var host = WithoutFixedSteps();
        var journal = new List<string>();
        var spawned = false;
        new GameObject("parent").AddComponent<HookRecorder>(r =>
        {
            r.Journal = journal;
            r.Label = "p";
            r.OnUpdate = _ =>
            {
                // Update runs in each frame, so without this flag the second step would spawn
                // another child and spoil the journal.
                if (spawned)
                {
                    return;
                }

                spawned = true;
                new GameObject("child").AddComponent<HookRecorder>(c => { c.Journal = journal; c.Label = "c"; });
                journal.Add("after-spawn");
            };
        });

        journal.Clear();
        host.Step();
        // The child wakes before its creator's next statement, but gets no Start, Update or
        // LateUpdate in the frame in which it was made.
        Assert.Equal(["p.Start", "p.Update", "c.Awake", "c.OnEnable", "after-spawn", "p.LateUpdate"], journal);
        journal.Clear();
        host.Step();
        // The pending Start comes ahead of the whole update pass, even ahead of the older parent's
        // Update.
        Assert.Equal(["c.Start", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], journal);
    }

    [Fact]
    public void StartOrderPutsThePriorityObjectFirstAndObjectsMadeInStartStartInTheSamePass()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("late").AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "late"; });
        new GameObject("first").AddComponent<HookRecorder>(r =>
        {
            r.Journal = journal;
            r.Label = "first";
            // The lowest possible order puts this object before "late", which was created earlier
            // and keeps the default 0.
            r.Order = int.MinValue;
            r.OnStart = _ => new GameObject("made").AddComponent<HookRecorder>(m => { m.Journal = journal; m.Label = "made"; });
        });
        journal.Clear();

        host.Step();
        var starts = journal.Where(j => j.EndsWith(".Start", StringComparison.Ordinal)).ToList();
        // "made" appears while the pass is already running, yet is started in it, after "late",
        // which was already waiting.
        Assert.Equal(["first.Start", "late.Start", "made.Start"], starts);
    }

    [Fact]
    public void TemplateWakesComponentsOnlyAfterTheWholeTreeIsBuiltAndPlaced()
    {
        using var host = new HeadlessHost();
        Vector3? seenAtAwake = null;
        int? childCountAtAwake = null;
        var template = new Template("thing", root =>
        {
            // Waking must be held back here: the child is added only below, and the position is
            // applied by Instantiate. An Awake run at once would see no children and the wrong
            // place.
            root.AddComponent<HookRecorder>(r => r.OnAwake = self =>
            {
                seenAtAwake = self.Transform.Position;
                childCountAtAwake = self.Transform.ChildCount;
            });
            new GameObject("part", root.Transform);
        });

        var made = template.Instantiate(new Vector3(3f, 4f, 0f), 90f);
        Assert.Equal(new Vector3(3f, 4f, 0f), seenAtAwake);
        Assert.Equal(1, childCountAtAwake);
        Assert.Equal(90f, made.Transform.Rotation);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndDestroysChildren()
    {
        using var host = WithoutFixedSteps();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "c"; });
        host.Step();
        journal.Clear();

        parent.Destroy();
        // Destroy only marks the object, so until the step it is still alive and its children can
        // be reached.
        Assert.True(parent.IsAlive);
        Assert.True(parent.IsDestroyRequested);
        Assert.Equal("child", parent.Transform.GetChild(0).GameObject.Name);

        host.Step();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        // The child still gets its updates in the frame of the destruction, then is disabled and
        // destroyed with its parent.
        Assert.Equal(["c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"], journal);
        Assert.DoesNotContain(parent, host.Context.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingDoesNotRestart()
    {
        using var host = WithoutFixedSteps();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        new GameObject("child", parent.Transform).AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "c"; });
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        // The frame stepped while inactive adds nothing. Coming back gives OnEnable but no second
        // Awake or Start, so set-up done in those hooks runs once.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], journal);
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesWhenTheObjectFirstBecomesActive()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var o = new GameObject("sleeper");
        o.SetActive(false);
        o.AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "s"; });
        host.Step();
        // A component added to an inactive object gets no hooks, not even Awake, however many
        // frames pass.
        Assert.Empty(journal);

        o.SetActive(true);
        // The held-back Awake runs inside SetActive, without waiting for a step.
        Assert.Equal(["s.Awake", "s.OnEnable"], journal);
    }

    [Fact]
    public void AParentShownLaterSeesItsChildrenActiveInItsOwnCreationHook()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        new GameObject("child", parent.Transform).AddComponent<HookRecorder>();
        // Starts at -1 so that a hook that never ran cannot be taken for one that found no
        // components.
        var seen = -1;
        parent.AddComponent<HookRecorder>(r => r.OnAwake = self => seen = self.GameObject.GetComponentsInChildren<HookRecorder>().Count);

        parent.SetActive(true);

        // Counts the parent's own recorder and the child's. The child must therefore already be
        // active when the parent's Awake runs.
        Assert.Equal(2, seen);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndStopWhenPaused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var journal = new List<string>();
        new GameObject("f").AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "f"; });
        // Set before the first step, so a 0.1 s frame holds 0.1 / 0.02 = 5 fixed steps.
        host.Context.Time.FixedDeltaTime = 0.02f;

        host.Step();
        var atScaleOne = journal.Count(j => j == "f.FixedUpdate");
        journal.Clear();
        host.Context.Time.TimeScale = 0f;
        // Ten frames at scale 0 add no scaled time, so no fixed step may fall due.
        host.Step(10);

        Assert.Equal(5, atScaleOne);
        Assert.DoesNotContain("f.FixedUpdate", journal);
    }

    [Fact]
    public void FocusChangesReachComponents()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("f").AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "f"; });
        host.Step();
        journal.Clear();

        host.Context.SetApplicationFocus(false);
        // Repeats the current state, which must not reach components: three calls give only two
        // entries. The hooks run inside the call, with no step between.
        host.Context.SetApplicationFocus(false);
        host.Context.SetApplicationFocus(true);

        Assert.Equal(["f.Focus(False)", "f.Focus(True)"], journal);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheOthersStillRun()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Created first and throws in Update; the exception must be caught per hook, so that the
        // second object still gets its Update and Step returns normally.
        new GameObject("bad").AddComponent<HookRecorder>(r => r.OnUpdate = _ => throw new InvalidOperationException("boom"));
        new GameObject("good").AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "g"; });

        host.Step();

        Assert.Contains("g.Update", journal);
        Assert.Contains(host.Context.Logger.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes a fixed step last 1000 s of scaled time, far more than the few frames of a test add up
    /// to, so FixedUpdate stays out of the journals. The caller owns the host and must dispose of
    /// it.
    /// </summary>
    private static HeadlessHost WithoutFixedSteps()
    {
        var host = new HeadlessHost();
        host.Context.Time.FixedDeltaTime = 1000f;
        return host;
    }
}
