using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Palisade.Art.Imaging;
using Palisade.Engine.Core;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game. The frame is composed off screen, then shown:
/// <list type="number">
/// <item>World: the frame target is cleared to the camera's background and every sprite and text is
/// drawn through <see cref="Camera.Main"/> in sorting-layer order.</item>
/// <item>Light: <see cref="LightPass"/>, if set, runs with the frame target bound and the world in it.
/// The 2D lights belong here: draw a light map (the sun's colour as ambient, local lights added on
/// top) into a target of its own, then lay it over the bound target with <see cref="LightBlend.Multiply"/>.
/// Everything drawn before this step is lit; everything after is not.</item>
/// <item>Interface: world canvases, then screen canvases, unlit.</item>
/// <item>Overlays: each of <see cref="Overlays"/> in turn, unlit (debug text).</item>
/// <item>Present: the frame target is copied to the window. The same pixels are what
/// <see cref="Capture"/> returns, so a screenshot is exactly the frame shown.</item>
/// </list>
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly SpriteTextures textures;
    private readonly TextDrawer text;
    private readonly WorldDrawer world;
    private readonly DrawList drawList = new();
    private readonly Ui.InterfaceDrawer ui;
    private RenderTarget2D? target;

    public FrameRenderer(GraphicsDevice device, string fontFolder, PictureCache? pictures = null)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new SpriteTextures(device, pictures);
        text = new TextDrawer(fontFolder);
        world = new WorldDrawer(batch, textures, text);
        ui = new Ui.InterfaceDrawer(device, batch, textures, text);
    }

    /// <summary>Lights the drawn world; none yet, so the world shows in its own colours.</summary>
    public IFramePass? LightPass { get; set; }

    public List<IFramePass> Overlays { get; } = new();

    /// <summary>Sprites and texts drawn in the last frame.</summary>
    public int LastDrawCount => drawList.Count;

    public void Draw(EngineContext game, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var frame = EnsureTarget(width, height);
        device.SetRenderTarget(frame);

        var camera = Camera.Main;
        if (camera is null)
        {
            device.Clear(Color.Black);
        }
        else
        {
            device.Clear(ColourConversion.Opaque(camera.BackgroundColor));
            var p = camera.Transform.Position;
            var projection = new ScreenProjection(new System.Numerics.Vector2(p.X, p.Y), camera.OrthographicSize, width, height);
            drawList.Build(game.Scenes, SortingLayerOrder.For(game));
            world.Draw(drawList.Items, projection);

            var context = new FramePassContext(game, device, batch, frame, camera, projection);
            LightPass?.Draw(context);
            ui.Draw(game, camera, projection);
            foreach (var overlay in Overlays)
            {
                overlay.Draw(context);
            }
        }

        device.SetRenderTarget(null);
        device.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(frame, Vector2.Zero, Color.White);
        batch.End();
    }

    /// <summary>The last frame drawn, as opaque pixels from the top-left corner; null before the first frame.</summary>
    public RgbaImage? Capture()
    {
        if (target is null)
        {
            return null;
        }

        var pixels = new byte[target.Width * target.Height * 4];
        target.GetData(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return new RgbaImage(target.Width, target.Height, pixels);
    }

    public void Dispose()
    {
        (LightPass as IDisposable)?.Dispose();
        ui.Dispose();
        target?.Dispose();
        textures.Dispose();
        text.Dispose();
        batch.Dispose();
    }

    private RenderTarget2D EnsureTarget(int width, int height)
    {
        if (target is null || target.Width != width || target.Height != height || target.IsDisposed)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        return target;
    }
}
