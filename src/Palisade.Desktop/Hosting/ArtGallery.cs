using System.Numerics;
using Palisade.Art.Painting;
using Palisade.Engine.Assets;
using Palisade.Engine.Core;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Desktop.Hosting;

/// <summary>
/// A scene of every picture the host paints, each labelled with its name: the game's sprites (every
/// level of every building, every season of every tree) and one example of each painter rule not
/// already among them. For checking the art and the renderer by eye (--gallery).
/// </summary>
public static class ArtGallery
{
    public const string SceneName = "Desktop/ArtGallery";

    private const float CellWidth = 1.3f;
    private const float CellHeight = 1.5f;

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, _ => Build(context.Assets));

    /// <summary>The gallery's pictures: the sprites the game registered first, then rule examples not already among them.</summary>
    public static List<Sprite> Pictures(AssetDatabase assets)
    {
        var pictures = assets.All<Sprite>().Select(p => p.Value).OrderBy(s => s.Path, StringComparer.Ordinal).ToList();
        var known = pictures.Select(s => s.Path).ToHashSet(StringComparer.Ordinal);
        foreach (var path in PainterTable.Rules.Select(r => r.Example))
        {
            if (known.Add(path))
            {
                pictures.Add(new Sprite(path, 1f, 1f, pixelsPerUnit: 96));
            }
        }

        return pictures;
    }

    private static void Build(AssetDatabase assets)
    {
        var pictures = Pictures(assets);
        var columns = (int)MathF.Ceiling(MathF.Sqrt(pictures.Count * (16f / 9f) * (CellHeight / CellWidth)));
        var rows = (pictures.Count + columns - 1) / columns;
        var width = columns * CellWidth;
        var height = rows * CellHeight;

        var camera = new GameObject("Gallery Camera");
        camera.Transform.Position = new Vector3(width / 2f, -height / 2f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = (MathF.Max(height, width * 9f / 16f) / 2f) + 0.2f;
            c.BackgroundColor = new Engine.Mathematics.Color(0.16f, 0.17f, 0.2f);
        });

        for (var i = 0; i < pictures.Count; i++)
        {
            var sprite = pictures[i];
            var centre = new Vector3(((i % columns) + 0.5f) * CellWidth, -((i / columns) + 0.45f) * CellHeight, 0f);
            var fit = 1f / MathF.Max(sprite.Width, sprite.Height);
            var picture = new GameObject(sprite.Path);
            picture.Transform.Position = centre;
            picture.Transform.LocalScale = new Vector3(fit, fit, 1f);
            picture.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);

            var label = new GameObject(sprite.Path + " label");
            label.Transform.Position = centre - new Vector3(0f, 0.62f, 0f);
            label.AddComponent<TextRenderer>(t =>
            {
                t.Text = sprite.Path[(sprite.Path.LastIndexOf('/') + 1)..];
                t.Size = 0.2f;
                t.SortingLayerName = "Environment";
            });
        }
    }
}
