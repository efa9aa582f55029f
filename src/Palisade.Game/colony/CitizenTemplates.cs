using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Colony;

/// <summary>
/// The objects new and restored job holders are made from: a small body picture per job (painted by
/// the host from its path, which names the job), the movement component and the job's citizen class.
/// </summary>
public static class CitizenTemplates
{
    public const string SpriteFolder = "Sprites/Citizens/";
    public const string SortingLayer = "GroundCharacters";

    /// <summary>Near the end of a path-found walk the citizen slows down within this distance.</summary>
    public const float SlowdownDistance = 0.15f;

    private const int PixelsPerUnit = 200;

    private static readonly Vector2 BodySize = new(0.14f, 0.2f);

    private static readonly Dictionary<string, Sprite> Bodies =
        JobRoles.All.ToDictionary(role => role.Name, role => new Sprite(SpriteFolder + role.Name, BodySize.X, BodySize.Y, pixelsPerUnit: PixelsPerUnit));

    /// <summary>The body picture of each job, by path ("Sprites/Citizens/Lumberjack" and so on).</summary>
    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var sprite in Bodies.Values)
        {
            database.Register(sprite.Path, sprite);
        }
    }

    /// <summary>The template of a job holder of class <typeparamref name="T"/>, named after it.</summary>
    public static Template For<T>()
        where T : Citizen, new()
    {
        var job = typeof(T).Name;
        Bodies.TryGetValue(job, out var body);
        return new Template(job, root =>
        {
            root.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = body;
                r.SortingLayerName = SortingLayer;
            });
            root.AddComponent<CitizenNavigation>(n => n.SlowdownDistance = SlowdownDistance);
            root.AddComponent<T>();
        });
    }
}
