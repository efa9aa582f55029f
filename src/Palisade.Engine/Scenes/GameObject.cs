using System.Numerics;
using Palisade.Engine.Core;

namespace Palisade.Engine.Scenes;

/// <summary>
/// A scene object: a name, an active flag, a transform and components. It is created in the scene
/// of its parent (or the active scene of the running game) and destroyed at the end of the frame in
/// which <see cref="Destroy"/> is called; until then it stays readable.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Context = parent?.GameObject.Context ?? EngineContext.Current
            ?? throw new InvalidOperationException("A scene object needs a running game on this thread.");
        Name = name;
        Transform = new Transform(this);
        Id = Context.NextObjectId();
        if (parent is null)
        {
            Scene = Context.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }

        ActiveInHierarchy = ComputeActiveInHierarchy();
        Context.RegisterNewObject(this);
    }

    public string Name { get; set; }

    public long Id { get; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    /// <summary>Layer for 2D queries; 0 is the default layer.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object has really been destroyed (at the end of the frame of its destruction).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the call to <see cref="Destroy"/> on (or once its scene unloads).</summary>
    public bool IsDestroyRequested { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, so the engine's walks enumerate them without boxing.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>The running game this object belongs to.</summary>
    public EngineContext Context { get; }

    internal bool UnderConstruction { get; set; }

    /// <summary>The scene whose top-level objects list this one, if any.</summary>
    internal Scene? ListedAsRootOf { get; set; }

    /// <summary>The template whose pool made this object, if a pool did.</summary>
    internal Template? PooledFrom { get; set; }

    /// <summary>True while the object waits switched off in its pool.</summary>
    internal bool IsPooledIdle { get; set; }

    public static bool IsLive(GameObject? gameObject) => gameObject is { IsAlive: true };

    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        configure?.Invoke(component);
        Context.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        return result;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Destroys this object and its children at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        if (!IsAlive || IsDestroyRequested)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            Context.DestroyLater(this, delaySeconds);
            return;
        }

        IsDestroyRequested = true;
        Context.QueueDestroy(this);
    }

    /// <summary>
    /// Puts an object made by <see cref="Template.InstantiatePooled(Vector3, float, Transform?)"/> back into its
    /// template's pool, switched off at once, for a later one to reuse; any other object is destroyed.
    /// </summary>
    public void ReturnToPool() => ObjectPool.For(Context).Return(this);

    /// <summary>Keeps this top-level object alive when the next scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null)
        {
            Transform.Root.GameObject.DontDestroyOnLoad();
            return;
        }

        if (Scene == Context.Scenes.PersistentScene)
        {
            return;
        }

        Scene.RemoveRoot(this);
        AdoptScene(Context.Scenes.PersistentScene);
        Scene.AddRoot(this);
    }

    public override string ToString() => Name;

    internal void AdoptScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.AdoptScene(scene);
        }
    }

    /// <summary>
    /// Brings the active-in-hierarchy flags of this subtree up to date first, then tells the
    /// components of every object whose flag changed, parents before children, so a hook that looks
    /// at its children already sees them as they now are.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var changed = Context.ObjectLists.Rent();
        UpdateActiveFlags(changed);
        foreach (var o in changed)
        {
            if (o.UnderConstruction || !o.IsAlive)
            {
                continue;
            }

            // Components added by these hooks wake by themselves; the walk covers those there were.
            var list = o.components;
            for (int i = 0, count = list.Count; i < count && i < list.Count; i++)
            {
                if (o.ActiveInHierarchy)
                {
                    Context.OnBecameActive(list[i]);
                }
                else
                {
                    Context.OnBecameInactive(list[i]);
                }
            }
        }

        // Components not awake (or under construction) had no disable hook, so their routines were not stopped.
        foreach (var o in changed)
        {
            foreach (var c in o.components)
            {
                c.NoteIfRoutinesLapsed();
            }
        }

        Context.ObjectLists.Return(changed);
    }

    internal void MarkDestroyRequested() => IsDestroyRequested = true;

    internal void MarkDead()
    {
        IsAlive = false;
        IsDestroyRequested = true;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void UpdateActiveFlags(List<GameObject> changed)
    {
        var now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        changed.Add(this);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.UpdateActiveFlags(changed);
        }
    }

    private bool ComputeActiveInHierarchy() => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    internal void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }
}
