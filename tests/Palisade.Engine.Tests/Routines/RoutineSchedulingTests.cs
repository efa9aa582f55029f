/*
 * Runs routines on a headless engine, one frame per Step, and checks when they resume and when
 * they end. A test builds its host first, since the game objects it then creates are not handed
 * one, and starts routines on components. StartRoutine runs an enumerator at once up to its first
 * wait; the code after that wait runs inside a later Step. Results come back through captured
 * locals, often a journal whose order of entries is the order of resumption, and through handles
 * and the scheduler's count.
 */
using System.Collections;
using Palisade.Engine.Hosting;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Routines;

/// <summary>
/// How routines of different waits share a pass: kept apart by what they wait for, they must still
/// resume in start order, each at most once a pass, and end as soon as their owner goes.
/// </summary>
public class RoutineSchedulingTests
{
    [Fact]
    public void RoutinesOfEveryKindOfWaitResumeInStartOrderWithinOnePass()
    {
        // Frames of 0.1 s put the clock at 0.1 after one step and 0.2 after two, so a wait of 0.15
        // s is not yet due in the first pass and is due in the second.
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();
        var gate = false;
        // Started before the routine that waits on it, so it ends earlier in the second pass and
        // its waiter can still resume in that same pass.
        var awaited = owner.StartRoutine(Once(new WaitForSeconds(0.15f)));

        // Each waits once and then writes its name, all in the second frame's pass.
        owner.StartRoutine(Named("seconds", new WaitForSeconds(0.15f), journal));
        // The first null is reached at the start and the second in frame one, so the inner
        // enumerator ends in frame two and its caller goes on in the same pass.
        owner.StartRoutine(Named("next-frame", WaitFrames(2), journal));
        owner.StartRoutine(Named("real-seconds", new WaitForSecondsRealtime(0.15f), journal));
        owner.StartRoutine(Named("until", new WaitUntil(() => gate), journal));
        owner.StartRoutine(Named("routine", awaited, journal));
        owner.StartRoutine(Named("nested", Nested(), journal));
        owner.StartRoutine(Named("other", AfterFirstFrame(), journal));

        host.Step();
        Assert.Empty(journal);
        // Opened between the steps, so that the condition first holds in the second pass, where
        // the other waits also fall due.
        gate = true;
        host.Step();

        Assert.Equal(["seconds", "next-frame", "real-seconds", "until", "routine", "nested", "other"], journal);

        static IEnumerator Nested()
        {
            yield return null;
            // Begins in the first frame at 0.1 s, so it is due at 0.15 s and ends in the second
            // frame.
            yield return new WaitForSeconds(0.05f);
        }

        static IEnumerator AfterFirstFrame()
        {
            yield return null;
            // A yielded value that is not a kind of wait holds the routine for one pass, as null
            // does.
            yield return 1;
        }
    }

    [Fact]
    public void ARoutineStartedDuringAPassWaitsForTheNextPassOfItsKind()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();
        var started = false;
        owner.StartRoutine(Starter());

        host.Step();
        // Both entries come from one end-of-frame pass: the child runs to its first wait inside
        // StartRoutine. That wait is of the kind being served right now, yet it must not be met
        // until the next frame, or child.1 would already be here.
        Assert.Equal(["starter", "child.0"], journal);
        host.Step();
        Assert.Equal(["starter", "child.0", "child.1"], journal);

        IEnumerator Starter()
        {
            yield return WaitForEndOfFrame.Instance;
            if (!started)
            {
                started = true;
                journal.Add("starter");
                owner.StartRoutine(Child());
            }
        }

        IEnumerator Child()
        {
            journal.Add("child.0");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("child.1");
        }
    }

    [Fact]
    public void AWaitingRoutineResumesInThePassItsAwaitedRoutineEndsOnlyIfStartedAfterIt()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();
        RoutineHandle? awaited = null;
        // Started while awaited is still null. That works because the local is captured and read
        // only after the first null wait, in frame one, when it has been assigned.
        owner.StartRoutine(WaitForAwaited("early"));
        awaited = owner.StartRoutine(WaitFrames(2));
        owner.StartRoutine(WaitForAwaited("late"));

        host.Step();
        Assert.Empty(journal);
        host.Step();
        // The awaited routine ends in frame two. "early" had its turn before that and found it
        // running; "late" has its turn afterwards and finds it finished. "early" therefore resumes
        // one frame later.
        Assert.Equal(["late"], journal);
        host.Step();
        Assert.Equal(["late", "early"], journal);

        IEnumerator WaitForAwaited(string name)
        {
            yield return null;
            yield return awaited;
            journal.Add(name);
        }
    }

    [Fact]
    public void StoppingByHandleInTheMiddleOfAnOwnersRoutinesLeavesTheRestToStopAll()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        // A second component on the same game object, which shows that StopAllRoutines goes by
        // component and not by object.
        var neighbour = owner.GameObject.AddComponent<Owner>();
        var handles = Enumerable.Range(0, 5).Select(_ => owner.StartRoutine(Forever())).ToList();
        var kept = neighbour.StartRoutine(Forever());
        var scheduler = host.Context.Routines;

        // Takes one from the middle, then the first, then the last, so that removal is tried at
        // each position. Handles 1 and 3 and the neighbour's routine remain, which makes 3.
        handles[2].Stop();
        handles[0].Stop();
        handles[4].Stop();
        Assert.Equal(3, scheduler.Count);

        owner.StopAllRoutines();
        Assert.All(handles, h => Assert.True(h.IsFinished));
        Assert.True(kept.IsRunning);
        Assert.Equal(1, scheduler.Count);

        // The owner must still be usable after StopAllRoutines; with the neighbour's routine the
        // count is 2.
        var again = owner.StartRoutine(Forever());
        host.Step();
        Assert.True(again.IsRunning);
        Assert.Equal(2, scheduler.Count);
    }

    [Fact]
    public void ARoutineThatStopsAllOfItsOwnersRoutinesCanStartANewOneAtOnce()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ticks = 0;
        var sibling = owner.StartRoutine(Forever());
        var restarting = owner.StartRoutine(Restart());
        host.Step(3);

        Assert.True(sibling.IsFinished);
        Assert.True(restarting.IsFinished);
        // Ticking starts in the first pass and only reaches its wait there, so three steps give it
        // two resumptions. Had the stopped Restart gone on, ticks would have dropped to about
        // -100.
        Assert.Equal(2, ticks);
        Assert.Equal(1, host.Context.Routines.Count);

        IEnumerator Restart()
        {
            yield return null;
            // Stops this very routine too, but its body still runs on to the next yield, which is
            // how it can start a replacement. The new routine must not be caught by the stop that
            // came just before it.
            owner.StopAllRoutines();
            owner.StartRoutine(Ticking());
            yield return null;
            ticks = -100;
        }

        IEnumerator Ticking()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void RoutinesNestedDeeperThanAFewLevelsUnwindInOrder()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();
        var handle = owner.StartRoutine(Level(0));

        // Going in takes a frame per level and coming out waits for an end of frame per level, so
        // 20 steps leave room for all 7 levels in both directions.
        host.Step(20);

        var expected = Enumerable.Range(0, 7).Select(i => "in" + i)
            .Concat(Enumerable.Range(0, 7).Reverse().Select(i => "out" + i));
        Assert.Equal(expected, journal);
        Assert.True(handle.IsFinished);

        IEnumerator Level(int depth)
        {
            journal.Add("in" + depth);
            yield return null;
            if (depth < 6)
            {
                // A parent goes on only when the inner enumerator has ended, so "out6" comes first
                // and "out0" last.
                yield return Level(depth + 1);
            }

            yield return WaitForEndOfFrame.Instance;
            journal.Add("out" + depth);
        }
    }

    [Fact]
    public void StoppedTimersNeverResumeAndAreNotCounted()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var resumed = 0;
        // ToList starts all 500 before any is stopped; a lazy query would start and stop them one
        // by one. The delays run from 0 to 0.06 s.
        var handles = Enumerable.Range(0, 500).Select(i => owner.StartRoutine(Timer(0.01f * (i % 7)))).ToList();
        // Keeps indices 0, 5, 10 and so on, 100 in all. As 5 and 7 share no factor, the survivors
        // cover all seven delays, and stopped timers lie among them.
        foreach (var h in handles.Where((_, i) => i % 5 != 0))
        {
            h.Stop();
        }

        host.Step(60);

        Assert.Equal(100, resumed);
        Assert.Equal(0, host.Context.Routines.Count);

        IEnumerator Timer(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumed++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineStartedByItsOwnersDestructionHookEndsWithoutResuming(bool destroyComponentOnly)
    {
        using var host = new HeadlessHost();
        var resumed = false;
        RoutineHandle? started = null;
        RoutineHandle? waiter = null;
        var dying = new GameObject("dying").AddComponent<StartsRoutineWhenDestroyed>(c => c.Routine = () => AtEndOfFrame());
        // Sits on another object that stays alive, so its routine can finish only because the
        // awaited one ended, not because its own owner went.
        var watcher = new GameObject("watcher").AddComponent<Owner>();
        dying.Started = handle =>
        {
            started = handle;
            waiter = watcher.StartRoutine(WaitFor(handle));
        };

        if (destroyComponentOnly)
        {
            dying.DestroyComponent();
        }
        else
        {
            dying.GameObject.Destroy();
        }

        // Destruction is carried out inside this step, and the hook starts the routine then. It
        // still reports running afterwards and ends during the next step.
        host.Step();
        Assert.NotNull(started);
        Assert.True(started.IsRunning);
        host.Step();

        Assert.False(resumed);
        Assert.True(started.IsFinished);
        Assert.True(waiter!.IsFinished);

        IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            resumed = true;
        }

        static IEnumerator WaitFor(RoutineHandle other)
        {
            yield return other;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineOfAComponentNotAwakeYetEndsWhenItsObjectIsSwitchedOffUnlessBackOnBeforeTheNextPass(bool backOnAtOnce)
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        RoutineHandle? handle = null;
        var template = new Template("thing", root =>
        {
            var c = root.AddComponent<Owner>();
            // Started while the template is still being built, before the component is awake, and
            // the object is then switched off in the same callback.
            handle = c.StartRoutine(TicksAfterASecond());
            root.SetActive(false);
        });
        var made = template.Instantiate();
        if (backOnAtOnce)
        {
            made.SetActive(true);
        }

        host.Step(3);
        // Checked long before the one-second wait is due, so a routine that has ended here was
        // ended by its inactive owner and not by its timer.
        Assert.Equal(backOnAtOnce, handle!.IsRunning);
        // Takes the total to 73 frames, enough for the wait to run out and ticking to begin if the
        // routine survived.
        host.Step(70);
        Assert.Equal(backOnAtOnce, ticks > 0);

        IEnumerator TicksAfterASecond()
        {
            yield return new WaitForSeconds(1f);
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    /// <summary>
    /// Passes the wait on unchanged, so it may be null, a wait object, a handle or another
    /// enumerator. The name is written in the pass that ends the wait.
    /// </summary>
    private static IEnumerator Named(string name, object? wait, List<string> journal)
    {
        yield return wait;
        journal.Add(name);
    }

    private static IEnumerator WaitFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator Once(object? wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Has no end of its own, so a finished handle can only mean that it was stopped or that its
    /// owner went.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Owner : Component
    {
    }

    /// <summary>Starts a routine of its own from its destruction hook, as a fade-out started on the way out would.</summary>
    private sealed class StartsRoutineWhenDestroyed : Component
    {
        /// <summary>
        /// A factory and not an enumerator, so the body is created only when the hook runs.
        /// </summary>
        public Func<IEnumerator> Routine { get; set; } = () => Forever();

        public Action<RoutineHandle>? Started { get; set; }

        /// <summary>
        /// The routine is started as the argument of the call, so it has reached its first wait
        /// before Started sees the handle. With Started null the argument is not evaluated and no
        /// routine starts.
        /// </summary>
        protected override void OnDestroy() => Started?.Invoke(StartRoutine(Routine()));
    }
}
