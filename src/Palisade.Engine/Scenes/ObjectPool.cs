using System.Numerics;
using Palisade.Engine.Core;

namespace Palisade.Engine.Scenes;

/// <summary>
/// Keeps switched-off instances of templates for reuse, for objects made and removed often (effects,
/// pop-ups, one-shot sounds): <see cref="Template.InstantiatePooled(Vector3, float, Transform?)"/> hands
/// out a returned instance when there is one and builds a new one otherwise, and
/// <see cref="GameObject.ReturnToPool"/> switches an instance off and keeps it.
/// <para>
/// A reused instance is moved and switched on again: its components get <c>OnEnable</c> (not
/// <c>Awake</c> or <c>Start</c>), so they set up a new run there; returning it gives them <c>OnDisable</c>
/// and ends their routines. An instance returned in a frame is handed out again from the next frame
/// on, as a destroyed one stays readable until the frame ends. Idle instances wait under a switched-off
/// holder in the active scene and go with it when the scene unloads.
/// </para>
/// </summary>
public sealed class ObjectPool
{
    /// <summary>Idle instances kept per template by default; returns beyond it destroy the instance.</summary>
    public const int DefaultMaxIdlePerTemplate = 64;

    private readonly EngineContext context;
    private readonly Dictionary<Template, Shelf> shelves = new(ReferenceEqualityComparer.Instance);
    private GameObject? holder;

    private ObjectPool(EngineContext context)
    {
        this.context = context;
    }

    public int MaxIdlePerTemplate { get; set; } = DefaultMaxIdlePerTemplate;

    /// <summary>The pool of <paramref name="context"/>, made on first use.</summary>
    public static ObjectPool For(EngineContext context) => context.GetOrAddService(static c => new ObjectPool(c));

    /// <summary>Idle instances of <paramref name="template"/> ready to be handed out.</summary>
    public int IdleCount(Template template)
    {
        if (!shelves.TryGetValue(template, out var shelf))
        {
            return 0;
        }

        DropLost(shelf);
        return shelf.Idle.Count;
    }

    /// <summary>An instance of <paramref name="template"/> at <paramref name="position"/> (world), switched on.</summary>
    public GameObject Take(Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        var shelf = ShelfOf(template);
        DropLost(shelf);
        if (shelf.Idle.Count == 0 || shelf.Idle.Peek().ReturnedInFrame >= context.Time.FrameCount)
        {
            var made = template.Instantiate(position, rotation, parent);
            Adopt(made, template, shelf);
            return made;
        }

        var instance = shelf.Idle.Dequeue().Instance;
        instance.IsPooledIdle = false;
        var t = instance.Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalScale = shelf.RootScale ?? Vector3.One;
        t.Position = position;
        t.Rotation = rotation;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Switches <paramref name="instance"/> off and keeps it for reuse; an object not from a pool (or past the idle limit) is destroyed.</summary>
    public void Return(GameObject instance)
    {
        if (!instance.IsAlive || instance.IsDestroyRequested || instance.IsPooledIdle)
        {
            return;
        }

        if (instance.PooledFrom is not { } template
            || ShelfOf(template) is not { } shelf
            || shelf.Idle.Count >= MaxIdlePerTemplate
            || Holder() is not { } keeper)
        {
            instance.Destroy();
            return;
        }

        // Marked idle first, so a disable hook that returns it again does nothing.
        instance.IsPooledIdle = true;
        instance.SetActive(false);
        if (!instance.IsAlive || instance.IsDestroyRequested || !keeper.IsAlive || keeper.IsDestroyRequested)
        {
            // A disable hook destroyed it, or the scene is going.
            instance.IsPooledIdle = false;
            return;
        }

        instance.Transform.SetParent(keeper.Transform, worldPositionStays: false);
        shelf.Idle.Enqueue(new IdleInstance(instance, context.Time.FrameCount));
    }

    /// <summary>Builds instances of <paramref name="template"/> ahead of use, asleep until taken, up to <paramref name="count"/> idle ones.</summary>
    public void Prewarm(Template template, int count)
    {
        var shelf = ShelfOf(template);
        DropLost(shelf);
        var target = Math.Min(count, MaxIdlePerTemplate);
        while (shelf.Idle.Count < target && Holder() is { } keeper)
        {
            // Built under the switched-off holder, its components do not wake until it is taken.
            var made = template.Instantiate(Vector3.Zero, 0f, keeper.Transform, worldPosition: false);
            Adopt(made, template, shelf);
            made.SetActive(false);
            made.IsPooledIdle = true;
            shelf.Idle.Enqueue(new IdleInstance(made, -1));
        }
    }

    private static void Adopt(GameObject made, Template template, Shelf shelf)
    {
        made.PooledFrom = template;
        shelf.RootScale ??= made.Transform.LocalScale;
    }

    /// <summary>Drops idle instances that are gone: destroyed meanwhile, or unloaded with the holder's scene.</summary>
    private static void DropLost(Shelf shelf)
    {
        var idle = shelf.Idle;
        for (var i = idle.Count; i > 0; i--)
        {
            var entry = idle.Dequeue();
            var o = entry.Instance;
            if (o.IsAlive && !o.IsDestroyRequested && o.IsPooledIdle)
            {
                idle.Enqueue(entry);
            }
        }
    }

    private Shelf ShelfOf(Template template)
    {
        if (!shelves.TryGetValue(template, out var shelf))
        {
            shelf = new Shelf();
            shelves[template] = shelf;
        }

        return shelf;
    }

    /// <summary>The switched-off object idle instances wait under; none while the active scene unloads.</summary>
    private GameObject? Holder()
    {
        if (holder is { IsAlive: true, IsDestroyRequested: false })
        {
            return holder;
        }

        var scene = context.Scenes.ActiveScene;
        if (scene.IsUnloading || !scene.IsLoaded)
        {
            return null;
        }

        using (context.Enter())
        {
            holder = new GameObject("Object pool");
        }

        holder.SetActive(false);
        return holder;
    }

    private readonly record struct IdleInstance(GameObject Instance, long ReturnedInFrame);

    /// <summary>The idle instances of one template, oldest first, and the scale its instances are built with.</summary>
    private sealed class Shelf
    {
        public Queue<IdleInstance> Idle { get; } = new();

        public Vector3? RootScale { get; set; }
    }
}
