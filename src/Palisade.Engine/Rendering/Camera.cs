using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// position. Converts between screen pixels (origin lower-left) and world points.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.1f);

    /// <summary>
    /// The camera the world is drawn through: the first enabled camera of the active scene, else of
    /// the scene kept across loads. Cameras list themselves when enabled, so asking every frame (the
    /// renderer, the sound listener, touch routing) walks no scene.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var context = EngineContext.Current;
            var cameras = context?.GetService<EnabledCameras>();
            if (context is null || cameras is null)
            {
                return null;
            }

            Camera? kept = null;
            foreach (var camera in cameras.List)
            {
                if (camera.GameObject.Scene == context.Scenes.ActiveScene)
                {
                    return camera;
                }

                kept ??= camera.GameObject.Scene == context.Scenes.PersistentScene ? camera : null;
            }

            return kept;
        }
    }

    public float Aspect => Context.Screen.Height == 0 ? 1f : Context.Screen.Width / (float)Context.Screen.Height;

    public float UnitsPerPixel => Context.Screen.Height == 0 ? 0f : OrthographicSize * 2f / Context.Screen.Height;

    /// <summary>The world rectangle in view.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position2D;
            var h = OrthographicSize * 2f;
            var w = h * Aspect;
            return Rect.FromCenter(p, new Vector2(w, h));
        }
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var screenInfo = Context.Screen;
        var upp = UnitsPerPixel;
        var p = Transform.Position2D;
        return new Vector2(p.X + ((screen.X - (screenInfo.Width / 2f)) * upp), p.Y + ((screen.Y - (screenInfo.Height / 2f)) * upp));
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var screenInfo = Context.Screen;
        var upp = UnitsPerPixel;
        var p = Transform.Position2D;
        return upp == 0f ? Vector2.Zero : new Vector2(((world.X - p.X) / upp) + (screenInfo.Width / 2f), ((world.Y - p.Y) / upp) + (screenInfo.Height / 2f));
    }

    protected override void OnEnable() => Context.GetOrAddService(static () => new EnabledCameras()).List.Add(this);

    protected override void OnDisable() => Context.GetService<EnabledCameras>()?.List.Remove(this);

    /// <summary>The enabled cameras of one running game, in the order they were enabled.</summary>
    private sealed class EnabledCameras
    {
        public List<Camera> List { get; } = new();
    }
}
