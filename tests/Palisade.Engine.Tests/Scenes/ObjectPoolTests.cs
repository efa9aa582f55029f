/*
 * Checks pooled instances from InstantiatePooled through ReturnToPool to reuse or destruction, in
 * a headless host where Step runs frames by hand. Recorded builds a template whose instances write
 * their hook calls into one journal, so the counts asserted are totals over the instances of that
 * template. ObjectPool.For fetches the pool of a host's context, which the tests query for idle
 * counts. A Step usually stands between a return or a destroy and the check, because a returned
 * instance becomes available from the next frame.
 */
using System.Collections;
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Scenes;

public class ObjectPoolTests
{
    [Fact]
    public void AReturnedInstanceIsReusedFromTheNextFramePlacedAfreshAndWokenOnlyOnce()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = Recorded(journal);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        // Position and parent here differ from those at reuse, so values left over from the first
        // life would show up below.
        var first = template.InstantiatePooled(new Vector3(1f, 2f, 0f));
        host.Step();
        // A zero scale stands for whatever an effect did to itself; reuse has to bring it back to
        // one.
        first.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        first.ReturnToPool();
        Assert.False(first.ActiveSelf);
        Assert.True(first.IsAlive);

        // The first instance went back in this same frame, so it is not handed out yet and a
        // second one is made.
        var sameFrame = template.InstantiatePooled(Vector3.Zero);
        Assert.NotSame(first, sameFrame);
        sameFrame.ReturnToPool();
        host.Step();

        // Two instances are idle now, and the one returned first comes out first.
        var reused = template.InstantiatePooled(new Vector3(3f, 4f, 0f), 90f, parent.Transform);
        host.Step();

        Assert.Same(first, reused);
        Assert.True(reused.ActiveInHierarchy);
        Assert.Same(parent.Transform, reused.Transform.Parent);
        // The position given is a world position: with the parent at x = 10 it still reads 3, not
        // 13.
        Assert.Equal(new Vector3(3f, 4f, 0f), reused.Transform.Position);
        Assert.Equal(90f, reused.Transform.Rotation);
        Assert.Equal(Vector3.One, reused.Transform.LocalScale);
        // Two instances were made; the second was returned before it ever started.
        Assert.Equal(2, journal.Count(j => j == "r.Awake"));
        // The first instance started in the first Step. Reuse does not start it again, while
        // OnEnable runs three times: two creations and one reuse.
        Assert.Equal(1, journal.Count(j => j == "r.Start"));
        Assert.Equal(3, journal.Count(j => j == "r.OnEnable"));
        Assert.Equal(2, journal.Count(j => j == "r.OnDisable"));
        Assert.DoesNotContain("r.OnDestroy", journal);
    }

    [Fact]
    public void ReturningEndsTheInstancesRoutinesAndTwiceIsOnce()
    {
        using var host = new HeadlessHost();
        var template = Recorded(new List<string>());
        var instance = template.InstantiatePooled(Vector3.Zero);
        // The routine never ends by itself, so IsFinished can only come from the return.
        var routine = instance.GetComponent<HookRecorder>()!.StartRoutine(Forever());

        instance.ReturnToPool();
        // A second return must not enter the instance twice, or two later callers could be given
        // the same object.
        instance.ReturnToPool();
        host.Step();

        Assert.True(routine.IsFinished);
        Assert.Equal(1, ObjectPool.For(host.Context).IdleCount(template));
    }

    [Fact]
    public void ObjectsNotFromAPoolOrBeyondItsLimitAreDestroyedInstead()
    {
        using var host = new HeadlessHost();
        var pool = ObjectPool.For(host.Context);
        pool.MaxIdlePerTemplate = 2;
        var template = Recorded(new List<string>());
        var plain = new GameObject("plain");
        var instances = Enumerable.Range(0, 3).Select(_ => template.InstantiatePooled(Vector3.Zero)).ToList();

        plain.ReturnToPool();
        // With a limit of 2, the returns are taken in list order: the first two stay idle and the
        // third is destroyed.
        instances.ForEach(i => i.ReturnToPool());
        host.Step();

        Assert.False(plain.IsAlive);
        Assert.Equal([true, true, false], instances.Select(i => i.IsAlive));
        Assert.Equal(2, pool.IdleCount(template));
    }

    [Fact]
    public void IdleInstancesGoWithTheirSceneAndOnesDestroyedWhileIdleAreNotHandedOut()
    {
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("next", _ => { });
        var template = Recorded(new List<string>());
        var pool = ObjectPool.For(host.Context);
        var a = template.InstantiatePooled(Vector3.Zero);
        var b = template.InstantiatePooled(Vector3.Zero);
        a.ReturnToPool();
        b.ReturnToPool();
        host.Step();

        // This one was returned first and would be next in line, so getting b shows that the dead
        // entry is skipped.
        a.Destroy();
        host.Step();
        Assert.Same(b, template.InstantiatePooled(Vector3.Zero));
        b.ReturnToPool();
        host.Step();

        host.Context.Scenes.LoadScene("next");
        Assert.False(b.IsAlive);
        Assert.Equal(0, pool.IdleCount(template));
        // The pool outlives the scene change: it makes a new instance in the now active scene and
        // takes it back as usual.
        var fresh = template.InstantiatePooled(Vector3.Zero);
        fresh.ReturnToPool();
        host.Step();

        Assert.True(fresh.IsAlive);
        Assert.Equal(1, pool.IdleCount(template));
        Assert.Equal(host.Context.Scenes.ActiveScene, fresh.Scene);
    }

    [Fact]
    public void PrewarmedInstancesSleepUntilTakenAndThenWakeAsNewOnes()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = Recorded(journal);
        var pool = ObjectPool.For(host.Context);

        pool.Prewarm(template, 3);
        host.Step();
        // Prewarming runs no hooks, not even Awake; they wait until an instance is taken.
        Assert.Empty(journal);
        Assert.Equal(3, pool.IdleCount(template));

        var taken = template.InstantiatePooled(new Vector2(5f, 6f));
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        host.Step();

        // FixedUpdate is filtered out because how often it runs in a frame depends on the fixed
        // time step, not on the pool.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal.Where(j => j != "r.FixedUpdate"));
        Assert.Equal(new Vector3(5f, 6f, 0f), taken.Transform.Position);
        Assert.Equal(2, pool.IdleCount(template));
    }

    [Fact]
    public void ADisableHookThatDestroysTheInstanceOnItsWayBackKeepsItOutOfThePool()
    {
        using var host = new HeadlessHost();
        var template = new Template("selfish", root => root.AddComponent<DestroysItselfWhenDisabled>());
        var instance = template.InstantiatePooled(Vector3.Zero);

        // The return switches the instance off, which runs OnDisable and so destroys it in the
        // middle of the return.
        instance.ReturnToPool();
        host.Step();

        Assert.False(instance.IsAlive);
        Assert.Equal(0, ObjectPool.For(host.Context).IdleCount(template));
        Assert.NotSame(instance, template.InstantiatePooled(Vector3.Zero));
    }

    private static Template Recorded(List<string> journal) =>
        new("effect", root => root.AddComponent<HookRecorder>(r => r.Journal = journal));

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class DestroysItselfWhenDisabled : Component
    {
        protected override void OnDisable() => GameObject.Destroy();
    }
}
