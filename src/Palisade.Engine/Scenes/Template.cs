using System.Numerics;

namespace Palisade.Engine.Scenes;

/// <summary>
/// A recipe for an object tree (what an editor would save as a prefab). Instantiating builds the
/// whole tree first and wakes its components afterwards, so every field a builder sets is in place
/// when the creation hooks run.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Vector3 position = default, float rotation = 0f, Transform? parent = null, bool worldPosition = true)
    {
        var context = GameOf(parent);
        using (context.BeginConstruction())
        {
            var root = new GameObject(Name, parent);
            root.UnderConstruction = true;
            build(root);
            if (worldPosition)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            else
            {
                root.Transform.LocalPosition = position;
                root.Transform.LocalRotation = rotation;
            }

            return root;
        }
    }

    public GameObject Instantiate(Vector2 position, float rotation = 0f, Transform? parent = null) =>
        Instantiate(new Vector3(position, 0f), rotation, parent);

    /// <summary>
    /// An instance placed as <see cref="Instantiate(Vector3, float, Transform?, bool)"/> places it, reusing one
    /// returned through <see cref="GameObject.ReturnToPool"/> when there is one (see <see cref="ObjectPool"/>).
    /// </summary>
    public GameObject InstantiatePooled(Vector3 position = default, float rotation = 0f, Transform? parent = null) =>
        ObjectPool.For(GameOf(parent)).Take(this, position, rotation, parent);

    public GameObject InstantiatePooled(Vector2 position, float rotation = 0f, Transform? parent = null) =>
        InstantiatePooled(new Vector3(position, 0f), rotation, parent);

    private static Core.EngineContext GameOf(Transform? parent) => parent?.GameObject.Context ?? Core.EngineContext.Current
        ?? throw new InvalidOperationException("Instantiating a template needs a running game on this thread.");
}
