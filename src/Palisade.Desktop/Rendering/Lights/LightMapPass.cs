using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Engine.Rendering.Lights;
using EngineColor = Palisade.Engine.Mathematics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Palisade.Desktop.Rendering.Lights;

/// <summary>
/// Lights the drawn world with the scene's 2D lights. A light map is drawn into a target of its own:
/// cleared to the global light (the sun), then every point light is added as a disc of its falloff
/// tinted by colour × intensity × opacity. The map is then multiplied over the world, so white keeps
/// the world's colours and the night colour darkens it. A scene without lights is left as drawn.
/// </summary>
public sealed class LightMapPass : IFramePass, IDisposable
{
    /// <summary>
    /// Light changes slowly across the screen, so the map is drawn at a fraction of the resolution and
    /// smoothed when laid over: half at the full quality level, a quarter at the cheap one.
    /// </summary>
    private const int FullQualityDownscale = 2;
    private const int CheapQualityDownscale = 4;

    /// <summary>Adds the premultiplied disc, tinted, to what the map holds; the map's alpha stays.</summary>
    private static readonly BlendState AddLight = new()
    {
        Name = "Palisade.AddLight",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        ColorBlendFunction = BlendFunction.Add,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
        AlphaBlendFunction = BlendFunction.Add,
    };

    private readonly FalloffTextures discs;
    private RenderTarget2D? lightMap;

    public LightMapPass(GraphicsDevice device)
    {
        discs = new FalloffTextures(device);
    }

    public void Draw(FramePassContext frame)
    {
        var lights = LightFrame.Capture(frame.Game.Scenes);
        if (!lights.IsLit)
        {
            return;
        }

        var device = frame.Device;
        var downscale = frame.Game.Application.QualityLevel <= 0 ? CheapQualityDownscale : FullQualityDownscale;
        var map = EnsureLightMap(device, frame.Target.Width, frame.Target.Height, downscale);
        device.SetRenderTarget(map);
        device.Clear(ToXna(LightFrame.Capped(lights.Ambient)));
        DrawPointLights(frame, lights, map);

        // The frame target keeps its contents across the switch, so the world is still in it.
        device.SetRenderTarget(frame.Target);
        frame.Batch.Begin(SpriteSortMode.Deferred, LightBlend.Multiply, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        frame.Batch.Draw(map, new Rectangle(0, 0, frame.Target.Width, frame.Target.Height), XnaColor.White);
        frame.Batch.End();
    }

    public void Dispose()
    {
        lightMap?.Dispose();
        lightMap = null;
        discs.Dispose();
    }

    /// <summary>
    /// How many times a tint must be added so each addition fits the 0..1 of a vertex colour: a light
    /// brighter than white (intensity above 1) is added in equal parts.
    /// </summary>
    internal static int Passes(EngineColor tint) => Math.Max(1, (int)MathF.Ceiling(MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) - 1e-4f));

    private static XnaColor ToXna(EngineColor c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    private void DrawPointLights(FramePassContext frame, LightFrame lights, RenderTarget2D map)
    {
        if (lights.PointLights.Count == 0)
        {
            return;
        }

        var projection = frame.Projection;
        var scaleX = map.Width / (float)frame.Target.Width;
        var scaleY = map.Height / (float)frame.Target.Height;
        frame.Batch.Begin(SpriteSortMode.Deferred, AddLight, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var light in lights.PointLights)
        {
            var centre = projection.ToWindow(new System.Numerics.Vector3(light.Position, 0f));
            var radius = light.OuterRadius * projection.PixelsPerUnit;
            if (radius <= 0f || !projection.MayShow(centre, radius))
            {
                continue;
            }

            var texture = discs.For(light.InnerRadius / light.OuterRadius, light.Falloff);
            var passes = Passes(light.Tint);
            var tint = ToXna(new EngineColor(light.Tint.R / passes, light.Tint.G / passes, light.Tint.B / passes));
            var destination = new Rectangle(
                (int)MathF.Floor((centre.X - radius) * scaleX),
                (int)MathF.Floor((centre.Y - radius) * scaleY),
                Math.Max(1, (int)MathF.Ceiling(2f * radius * scaleX)),
                Math.Max(1, (int)MathF.Ceiling(2f * radius * scaleY)));
            for (var i = 0; i < passes; i++)
            {
                frame.Batch.Draw(texture, destination, tint);
            }
        }

        frame.Batch.End();
    }

    private RenderTarget2D EnsureLightMap(GraphicsDevice device, int width, int height, int downscale)
    {
        var w = Math.Max(1, (width + downscale - 1) / downscale);
        var h = Math.Max(1, (height + downscale - 1) / downscale);
        if (lightMap is null || lightMap.IsDisposed || lightMap.Width != w || lightMap.Height != h)
        {
            lightMap?.Dispose();
            lightMap = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        }

        return lightMap;
    }
}
