using System.Numerics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen canvas covers the window (in canvas units, scaled by its
/// scaler); a world canvas sits in the world at its object's transform.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with higher values draw on top and get touches first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Canvas units per screen pixel inverse: screen pixels = canvas units × this.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return 1f;
            }

            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler?.ScaleFactorFor(Context.Screen.Width, Context.Screen.Height) ?? 1f;
        }
    }

    /// <summary>Maps canvas space to screen pixels (screen canvas) or to world units (world canvas).</summary>
    public Matrix3x2 CanvasToTarget
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                return Matrix3x2.CreateScale(ScaleFactor);
            }

            var scale = Transform.LossyScale;
            var position = Transform.Position;
            return Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(Transform.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(position.X, position.Y);
        }
    }

    protected override void OnEnable() => Context.GetOrAddService(static () => new EnabledCanvases()).List.Add(this);

    protected override void OnDisable() => Context.GetService<EnabledCanvases>()?.List.Remove(this);

    internal Vector2 RootSize(RectTransform own)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            return own.SizeDelta;
        }

        var factor = ScaleFactor;
        return new Vector2(Context.Screen.Width / factor, Context.Screen.Height / factor);
    }
}
