/*
 * Drives the components of a running game through their hooks and removes what was destroyed. The
 * host calls BeginFrame, draws, then calls EndFrame. A component on an active object is woken at
 * once, or when the outermost construction scope closes; Wake enters it in the hook lists, and
 * RunStarts must start it before Dispatch will call it. Queued destruction waits until EndFrame
 * empties the queue. Hooks run through Guard, so an exception in one is logged and the frame goes
 * on.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Core;

/// <summary>Hook dispatch and object lifecycle of a running game; see <see cref="Component"/> for the order.</summary>
public sealed partial class EngineContext
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly List<IFrameSystem> systems = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> focusListeners = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private readonly List<Component> constructionQueue = new();
    private readonly List<GameObject> constructionObjects = new();
    private readonly Queue<object> destroyQueue = new();
    private readonly List<(GameObject Target, double Time)> delayedDestroys = new();
    private int constructionDepth;
    private long componentIndex;
    private double fixedAccumulator;
    private bool hasFocus = true;

    /// <summary>
    /// Equal start orders fall back to the creation index because List.Sort is not stable; without
    /// it their sequence could vary.
    /// </summary>
    private static readonly Comparison<Component> StartSequence = static (a, b) =>
        a.StartOrder != b.StartOrder ? a.StartOrder.CompareTo(b.StartOrder) : a.CreationIndex.CompareTo(b.CreationIndex);

    /// <summary>Whether the window has focus, as last reported by the host.</summary>
    public bool HasFocus => hasFocus;

    /// <summary>Runs a frame up to and including the late hooks; the host draws next and then calls <see cref="EndFrame"/>.</summary>
    public void BeginFrame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Scenes.StepLoading();
        // Starts run only here, ahead of the per-frame hooks, so a component woken later in the
        // frame gets its Start and first Update in the next one.
        RunStarts();
        foreach (var system in systems)
        {
            system.EarlyUpdate();
        }

        RunFixedSteps();
        Dispatch(updaters, static c => c.InvokeUpdate(), "Update");
        Routines.ResumeFrame();
        Dispatch(lateUpdaters, static c => c.InvokeLateUpdate(), "LateUpdate");
    }

    /// <summary>Resumes end-of-frame routines and removes what was destroyed this frame.</summary>
    public void EndFrame()
    {
        // Routines resume before the queue is flushed, so they can still use objects whose
        // destruction is queued.
        Routines.ResumeEndOfFrame();
        QueueDueDelayedDestroys();
        FlushDestroyQueue();
        Input.EndFrame();
    }

    public void Frame(float realSeconds)
    {
        BeginFrame(realSeconds);
        EndFrame();
    }

    /// <summary>Adds a service that runs early in every frame, in the order added.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    public void SetApplicationFocus(bool focus)
    {
        if (focus == hasFocus)
        {
            return;
        }

        // Both flags change before the hooks run, so a hook that reads them sees the new state.
        hasFocus = focus;
        Application.HasFocus = focus;
        Dispatch(focusListeners, c => c.InvokeOnApplicationFocus(focus), "OnApplicationFocus");
    }

    /// <summary>While the returned scope is open, new components wait to be woken until it closes.</summary>
    internal ConstructionScope BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void RegisterNewObject(GameObject gameObject)
    {
        if (constructionDepth > 0)
        {
            gameObject.UnderConstruction = true;
            constructionObjects.Add(gameObject);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        // The index is given out even when waking is put off, so it records the order of adding,
        // not of waking. A component on an inactive object is not queued here; OnBecameActive
        // wakes it.
        component.CreationIndex = ++componentIndex;
        if (constructionDepth > 0 || component.GameObject.UnderConstruction)
        {
            constructionQueue.Add(component);
        }
        else if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void OnBecameActive(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.IsAwake)
        {
            Wake(c);
        }
        else if (c.Enabled)
        {
            Guard(c, static x => x.InvokeOnEnable(), "OnEnable");
            QueueStart(c);
        }
    }

    internal void OnBecameInactive(Component c)
    {
        if (c.IsAwake && c.Enabled && !c.IsDestroyed)
        {
            Routines.StopAll(c);
            Guard(c, static x => x.InvokeOnDisable(), "OnDisable");
        }
    }

    internal void OnEnabledChanged(Component c, bool nowActive)
    {
        if (nowActive)
        {
            Guard(c, static x => x.InvokeOnEnable(), "OnEnable");
            QueueStart(c);
        }
        else
        {
            Routines.StopAll(c);
            Guard(c, static x => x.InvokeOnDisable(), "OnDisable");
        }
    }

    internal void QueueDestroy(GameObject gameObject) => destroyQueue.Enqueue(gameObject);

    internal void QueueDestroy(Component component) => destroyQueue.Enqueue(component);

    /// <summary>
    /// The delay counts in Time.Time and is checked only in EndFrame: a call at 10 with a delay of
    /// 2 takes effect at the end of the first frame whose time is 12 or more.
    /// </summary>
    internal void DestroyLater(GameObject gameObject, float delaySeconds) => delayedDestroys.Add((gameObject, Time.Time + delaySeconds));

    /// <summary>Removes an object tree at once, running its disable and destroy hooks (used when a scene unloads).</summary>
    internal void DestroyImmediately(GameObject gameObject)
    {
        if (!gameObject.IsAlive)
        {
            return;
        }

        var tree = ObjectLists.Rent();
        CollectTree(gameObject, tree);
        // The whole tree is marked before the first hook runs, so no hook meets a part of it that
        // is still unmarked.
        foreach (var o in tree)
        {
            o.MarkDestroyRequested();
        }

        // Components added by these hooks are left to the next walk, as if each walk went over a copy.
        foreach (var o in tree)
        {
            var components = o.ComponentList;
            // Testing the current count as well keeps the index in range if a hook shortens the
            // list.
            for (int i = 0, count = components.Count; i < count && i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsAwake && c.IsActiveAndEnabled)
                {
                    Routines.StopAll(c);
                    Guard(c, static x => x.InvokeOnDisable(), "OnDisable");
                }
            }
        }

        // OnDestroy waits until the disable pass has covered the whole tree. Routines are stopped
        // again because an OnDisable hook may have started some, and components that were inactive
        // had theirs left alone by the first pass.
        foreach (var o in tree)
        {
            var components = o.ComponentList;
            for (int i = 0, count = components.Count; i < count && i < components.Count; i++)
            {
                var c = components[i];
                Routines.StopAll(c);
                if (c.IsAwake)
                {
                    Guard(c, static x => x.InvokeOnDestroy(), "OnDestroy");
                }

                c.MarkDestroyed();
            }
        }

        gameObject.Transform.DetachForDestroy();
        foreach (var o in tree)
        {
            o.MarkDead();
        }

        ObjectLists.Return(tree);
    }

    /// <summary>Closes a construction scope; a value, so instantiating a template allocates no scope.</summary>
    internal readonly struct ConstructionScope(EngineContext context) : IDisposable
    {
        /// <summary>
        /// The struct does not remember being closed, so each scope must be disposed exactly once;
        /// a second call would lower the depth again and could wake components inside an outer
        /// scope.
        /// </summary>
        public void Dispose() => context.EndConstruction();
    }

    private static void CollectTree(GameObject o, List<GameObject> into)
    {
        // A parent goes in ahead of its children, so the destroy hooks run from the top of the
        // tree down.
        into.Add(o);
        foreach (var child in o.Transform.ChildList)
        {
            CollectTree(child.GameObject, into);
        }
    }

    private void EndConstruction()
    {
        constructionDepth--;
        if (constructionDepth > 0)
        {
            return;
        }

        // Waking may build more objects, which queue afresh behind this batch.
        var objects = ObjectLists.Rent();
        var queued = ComponentLists.Rent();
        objects.AddRange(constructionObjects);
        queued.AddRange(constructionQueue);
        constructionObjects.Clear();
        constructionQueue.Clear();
        // Every flag is cleared before the first Wake; otherwise a component that an Awake hook
        // adds to an object of this batch would be queued until another scope closes.
        foreach (var o in objects)
        {
            o.UnderConstruction = false;
        }

        foreach (var c in queued)
        {
            // Checked again for each component, since an earlier Awake in the batch may have
            // destroyed, woken or deactivated it.
            if (!c.IsDestroyed && !c.IsAwake && c.GameObject.IsAlive && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        ObjectLists.Return(objects);
        ComponentLists.Return(queued);
    }

    private void Wake(Component c)
    {
        // Set before the hooks, so that if Awake switches its own object off and on,
        // OnBecameActive does not wake the component a second time.
        c.IsAwake = true;
        var hooks = HookTable.For(c.GetType());
        // Components join the lists in waking order, which is therefore the order of their
        // updates; StartOrder affects only Start. They stay listed while disabled, and Dispatch
        // skips them.
        if (hooks.Update)
        {
            updaters.Add(c);
        }

        if (hooks.LateUpdate)
        {
            lateUpdaters.Add(c);
        }

        if (hooks.FixedUpdate)
        {
            fixedUpdaters.Add(c);
        }

        if (hooks.Focus)
        {
            focusListeners.Add(c);
        }

        Guard(c, static x => x.InvokeAwake(), "Awake");
        if (c.IsActiveAndEnabled)
        {
            Guard(c, static x => x.InvokeOnEnable(), "OnEnable");
            QueueStart(c);
        }
    }

    private void QueueStart(Component c)
    {
        if (!c.HasStarted && !c.QueuedForStart)
        {
            c.QueuedForStart = true;
            pendingStart.Add(c);
        }
    }

    private void RunStarts()
    {
        // Starts may create objects whose starts join the same pass.
        // Components that are queued but inactive stay queued until they become active.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            // Entries still waiting are moved to the front: from A active, B inactive, C active,
            // the batch takes A and C, B moves to index 0, and the two entries behind it are cut
            // off.
            var kept = 0;
            for (var i = 0; i < pendingStart.Count; i++)
            {
                var c = pendingStart[i];
                if (!c.HasStarted && c.IsActiveAndEnabled)
                {
                    startBatch.Add(c);
                }

                if (c.HasStarted || c.IsDestroyed || c.IsActiveAndEnabled)
                {
                    c.QueuedForStart = false;
                }
                else
                {
                    pendingStart[kept++] = c;
                }
            }

            pendingStart.RemoveRange(kept, pendingStart.Count - kept);
            // Inactive entries keep the pending list from emptying, so an empty batch has to end
            // the loop.
            if (startBatch.Count == 0)
            {
                return;
            }

            startBatch.Sort(StartSequence);
            foreach (var c in startBatch)
            {
                // An earlier Start may have disabled this one. Its queued flag is already cleared,
                // so enabling it again queues it afresh.
                if (c.HasStarted || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not tried again.
                c.HasStarted = true;
                Guard(c, static x => x.InvokeStart(), "Start");
            }
        }
    }

    private void RunFixedSteps()
    {
        if (Time.TimeScale <= 0f || Time.FixedDeltaTime <= 0f)
        {
            return;
        }

        // With a fixed step of 0.02 s, a frame of 0.05 s runs two steps and carries about 0.01 s
        // over to the next frame.
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Dispatch(fixedUpdaters, static c => c.InvokeFixedUpdate(), "FixedUpdate");
        }

        // On reaching the cap the backlog is dropped, so one long frame does not burden the
        // following ones: at 0.02 s per step, a 0.5 s frame simulates 0.16 s and discards the
        // rest.
        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
        }
    }

    private void Dispatch(List<Component> list, Action<Component> hook, string hookName)
    {
        // The count is taken once, so components woken by a hook during this pass wait for the
        // next one. Destroyed entries are removed only after the loop, which keeps the indices
        // steady.
        var count = list.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                removed = true;
                continue;
            }

            if (!c.IsActiveAndEnabled || !c.HasStarted)
            {
                continue;
            }

            Guard(c, hook, hookName);
        }

        if (removed)
        {
            list.RemoveAll(static c => c.IsDestroyed);
        }
    }

    private void Guard(Component c, Action<Component> hook, string hookName)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{hookName} failed on '{c.GameObject.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private void QueueDueDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        // Walking backwards lets RemoveAt drop an entry without shifting those not yet visited.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, time) = delayedDestroys[i];
            if (!target.IsAlive)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Time.Time >= time)
            {
                delayedDestroys.RemoveAt(i);
                target.Destroy();
            }
        }
    }

    private void FlushDestroyQueue()
    {
        // Destruction requested by the hooks run here joins the same queue and is carried out in
        // this flush.
        while (destroyQueue.Count > 0)
        {
            switch (destroyQueue.Dequeue())
            {
                case GameObject o:
                    DestroyImmediately(o);
                    break;
                // A component queued twice fails this test the second time and is simply dropped;
                // for objects, DestroyImmediately makes the same check through IsAlive.
                case Component c when !c.IsDestroyed:
                    Routines.StopAll(c);
                    if (c.IsAwake && c.IsActiveAndEnabled)
                    {
                        Guard(c, static x => x.InvokeOnDisable(), "OnDisable");
                    }

                    if (c.IsAwake)
                    {
                        Guard(c, static x => x.InvokeOnDestroy(), "OnDestroy");
                    }

                    // The mark is what makes Dispatch skip the component and later purge it from
                    // the hook lists.
                    c.MarkDestroyed();
                    c.GameObject.RemoveComponent(c);
                    break;
            }
        }
    }
}
