using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Core;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// A step of the frame after the world is drawn: the light pass, then overlays. See
/// <see cref="FrameRenderer"/> for where each runs and what is bound when it does.
/// </summary>
public interface IFramePass
{
    void Draw(FramePassContext frame);
}

/// <summary>What a frame pass works with. <see cref="Target"/> is bound and holds the drawn world.</summary>
/// <param name="Camera">The camera the world was drawn through (never null: without one no pass runs).</param>
public readonly record struct FramePassContext(
    EngineContext Game,
    GraphicsDevice Device,
    SpriteBatch Batch,
    RenderTarget2D Target,
    Camera Camera,
    ScreenProjection Projection);

/// <summary>Blend states a light pass needs to lay a light map over the world.</summary>
public static class LightBlend
{
    /// <summary>Result = world × light map: black darkens to night, white leaves the world as it is.</summary>
    public static readonly BlendState Multiply = new()
    {
        Name = "Palisade.Multiply",
        ColorSourceBlend = Blend.DestinationColor,
        ColorDestinationBlend = Blend.Zero,
        ColorBlendFunction = BlendFunction.Add,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
        AlphaBlendFunction = BlendFunction.Add,
    };
}
