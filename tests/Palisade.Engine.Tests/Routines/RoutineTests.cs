/*
 * Checks the basic contract of routines: when waits end, in what order routines resume, and what
 * stops them. A test starts enumerators on an Owner component under a headless host, steps the
 * frames by hand, then reads counters, journals or handles that the enumerators changed. Code
 * before the first yield has already run when StartRoutine returns, and the rest runs during Step,
 * so where an assertion stands between steps is part of what it checks.
 */
using System.Collections;
using Palisade.Engine.Hosting;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Routines;

public class RoutineTests
{
    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(5f, 12, 60)]
    [InlineData(0f, -1, 60)]
    public void WaitsInScaledAndRealTimeFollowTheTimeScale(float timeScale, int scaledFrames, int realFrames)
    {
        // At 60 frames a second, one real second takes 60 frames at any scale. One scaled second
        // takes 60 / 5 = 12 frames at scale 5 and never passes at scale 0, which the case data
        // marks with -1.
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        host.Context.Time.TimeScale = timeScale;
        var owner = new GameObject("owner").AddComponent<Owner>();
        int? scaledDoneAt = null;
        int? realDoneAt = null;
        // Shared by the loop and both callbacks, so a callback records the number of the frame in
        // which its wait ended.
        var frame = 0;
        owner.StartRoutine(Wait(new WaitForSeconds(1f), () => scaledDoneAt = frame));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => realDoneAt = frame));

        for (frame = 1; frame <= 200; frame++)
        {
            host.Step();
        }

        // One extra frame is allowed because sums of 1/60 are inexact and may fall just short of a
        // second. A wait that never ended becomes -1 and fails the range.
        Assert.InRange(realDoneAt ?? -1, realFrames, realFrames + 1);
        if (scaledFrames < 0)
        {
            Assert.Null(scaledDoneAt);
        }
        else
        {
            Assert.InRange(scaledDoneAt ?? -1, scaledFrames, scaledFrames + 1);
        }
    }

    [Fact]
    public void RoutineRunsAtOnceToItsFirstWaitAndResumesInStartOrder()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();

        owner.StartRoutine(Steps("a", journal));
        owner.StartRoutine(Steps("b", journal));
        // No step has run yet, so these entries were written inside the StartRoutine calls.
        Assert.Equal(["a0", "b0"], journal);

        host.Step();
        Assert.Equal(["a0", "b0", "a1", "b1"], journal);
    }

    [Fact]
    public void NestedRoutinesAndEndOfFrameAndConditionWaits()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();
        var flag = false;

        owner.StartRoutine(Outer());
        host.Step();
        // One frame is enough: the inner routine ends after its null wait, the outer goes on at
        // once, and its end-of-frame wait is met later in the same frame.
        Assert.Equal(["inner", "end-of-frame"], journal);
        // Steps with the flag still false, to show that the condition holds the routine back
        // however many frames pass.
        host.Step(3);
        Assert.Equal(["inner", "end-of-frame"], journal);
        flag = true;
        host.Step();
        Assert.Equal(["inner", "end-of-frame", "condition"], journal);

        IEnumerator Outer()
        {
            yield return Inner();
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end-of-frame");
            yield return new WaitUntil(() => flag);
            journal.Add("condition");
        }

        IEnumerator Inner()
        {
            yield return null;
            journal.Add("inner");
        }
    }

    [Fact]
    public void StoppingByHandleAllOfAComponentFromInsideAndByDisablingTheOwner()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var other = new GameObject("other").AddComponent<Owner>();
        var counts = new int[4];

        var byHandle = owner.StartRoutine(Count(0));
        owner.StartRoutine(StopsAllAfterTwo());
        var onOther = other.StartRoutine(Count(2));
        var keeps = other.StartRoutine(Count(3));
        // Stopped before any step, while at its first wait, so its counter must stay 0.
        byHandle.Stop();
        host.Step(5);

        Assert.Equal(0, counts[0]);
        // The loop has no exit, so a count of exactly 2 after five steps shows that the routine
        // stopped itself through its owner.
        Assert.Equal(2, counts[1]);
        // The routines of the other object must not be touched by StopAllRoutines on this one.
        Assert.True(counts[2] >= 5);

        // Switching the object off ends its routines for good, which is why the handles read as
        // finished and not as paused.
        other.GameObject.SetActive(false);
        host.Step(3);
        Assert.True(onOther.IsFinished);
        Assert.True(keeps.IsFinished);

        IEnumerator Count(int slot)
        {
            while (true)
            {
                yield return null;
                counts[slot]++;
            }
        }

        IEnumerator StopsAllAfterTwo()
        {
            while (true)
            {
                yield return null;
                counts[1]++;
                if (counts[1] == 2)
                {
                    owner.StopAllRoutines();
                }
            }
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyItsRoutineAndIsLogged()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ticks = 0;
        // Started first, so it throws before the ticking routine has its turn in that pass. Three
        // ticks in three steps show that no turn was lost, and Step itself must not throw.
        var failing = owner.StartRoutine(Fails());
        owner.StartRoutine(Ticks());
        host.Step(3);

        Assert.True(failing.IsFinished);
        Assert.Equal(3, ticks);
        Assert.Contains(host.Context.Logger.Entries, e => e.Message.Contains("broken", StringComparison.Ordinal));

        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        IEnumerator Ticks()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void RoutinesEndWhenTheOwnerIsDestroyed()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var handle = owner.StartRoutine(Forever());
        // Only requests destruction; the object goes during a later step, so frames must run
        // before the handle is checked.
        owner.GameObject.Destroy();
        host.Step(2);
        Assert.True(handle.IsFinished);

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Calls back in the pass that ends the wait, so the callback sees the current frame.
    /// </summary>
    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// Writes before it waits, so entry 0 appears at the start and entry 1 after the first frame.
    /// </summary>
    private static IEnumerator Steps(string name, List<string> journal)
    {
        for (var i = 0; i < 3; i++)
        {
            journal.Add(name + i);
            yield return null;
        }
    }

    private sealed class Owner : Component
    {
    }
}
