using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;

namespace Palisade.Game.UI.Camera;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// A marker that frames a rectangle of the world: where the camera stands and how far it is zoomed
/// to show that rectangle filling the screen. The tutorial's camera paths fly between such markers.
/// Both values are taken once, when the marker is created.
/// </summary>
public sealed class CameraLocation : Component
{
    public Vector2 Position { get; private set; }

    public float OrthographicSize { get; private set; }

    protected override void Awake()
    {
        Position = Transform.Position2D;
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            OrthographicSize = Camera.Main?.OrthographicSize ?? 0f;
            Log.Warning($"CameraLocation '{GameObject.Name}' has no rectangle; it keeps the camera's current zoom");
            return;
        }

        var scale = Transform.LossyScale;
        var size = rect.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var screen = Context.Screen;
        var screenRatio = screen.Width > 0 ? screen.Height / (float)screen.Width : 1f;
        OrthographicSize = MathF.Min(size.Y / 2f, size.X / 2f * screenRatio);
    }
}
