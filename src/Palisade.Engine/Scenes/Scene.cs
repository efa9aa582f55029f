namespace Palisade.Engine.Scenes;

/// <summary>A loaded scene: its name and its top-level objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True while the scene's objects are being removed.</summary>
    internal bool IsUnloading { get; set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Every live component of type <typeparamref name="T"/> in this scene, in tree order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var root in roots)
        {
            if (root.IsAlive)
            {
                root.CollectInChildren(result, includeInactive);
            }
        }

        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            if (root.IsAlive && root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first live object with this name, searched depth-first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = Find(root.Transform, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (gameObject.ListedAsRootOf != this)
        {
            gameObject.ListedAsRootOf = this;
            roots.Add(gameObject);
        }
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        if (gameObject.ListedAsRootOf != this)
        {
            return;
        }

        gameObject.ListedAsRootOf = null;

        // Objects made last (effects, pop-ups) are the ones most often removed: search from the end.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(roots[i], gameObject))
            {
                roots.RemoveAt(i);
                return;
            }
        }
    }

    private static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.IsAlive)
        {
            return t.GameObject;
        }

        foreach (var child in t.ChildList)
        {
            var found = Find(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
