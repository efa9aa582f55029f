using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Palisade.Art.Imaging;
using Palisade.Desktop.Rendering;
using Palisade.Desktop.Rendering.Lights;
using Palisade.Engine.Core;

namespace Palisade.Desktop.Tests.Rendering;

/// <summary>
/// Draws frames of a running game with the desktop's own renderer (world, lights, interface) into
/// pictures, as a screenshot would show them. MonoGame needs a window for its graphics device, so
/// the first use starts a virtual display of its own (Xvfb, which the README's setup and the CI
/// install) and opens a small window on it; every frame is drawn on the one thread that owns the
/// device. Nothing of the tests' own display is read or used.
/// </summary>
internal static class OffscreenRenderer
{
    private static readonly Lazy<RenderThread> Thread = new(() => new RenderThread(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The frame <paramref name="game"/> shows now, drawn at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static RgbaImage Render(EngineContext game, int width, int height) => Thread.Value.Run(() =>
    {
        using var entered = game.Enter();
        var renderer = Thread.Value.Renderer;
        renderer.Draw(game, width, height);
        return renderer.Capture() ?? throw new InvalidOperationException("No frame was drawn");
    });

    /// <summary>The thread that owns the display, the window and the graphics device; work is queued to it.</summary>
    private sealed class RenderThread
    {
        private readonly BlockingCollection<Action> work = new();
        private FrameRenderer? renderer;

        public RenderThread()
        {
            var ready = new TaskCompletionSource();
            var thread = new System.Threading.Thread(() => Loop(ready)) { IsBackground = true, Name = "Offscreen renderer" };
            thread.Start();
            ready.Task.GetAwaiter().GetResult();
        }

        public FrameRenderer Renderer => renderer ?? throw new InvalidOperationException("The renderer did not start");

        public T Run<T>(Func<T> job)
        {
            var done = new TaskCompletionSource<T>();
            work.Add(() =>
            {
                try
                {
                    done.SetResult(job());
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            return done.Task.GetAwaiter().GetResult();
        }

        private void Loop(TaskCompletionSource ready)
        {
            try
            {
                VirtualDisplay.Start();
                var window = new DeviceWindow();
                window.RunOneFrame();
                renderer = new FrameRenderer(window.GraphicsDevice, TextDrawer.DefaultFontFolder)
                {
                    LightPass = new LightMapPass(window.GraphicsDevice),
                };
                ready.SetResult();
            }
            catch (Exception e)
            {
                ready.SetException(new InvalidOperationException("No graphics device for drawing frames (is Xvfb installed?): " + e.Message, e));
                return;
            }

            foreach (var job in work.GetConsumingEnumerable())
            {
                job();
            }
        }
    }

    /// <summary>A small hidden-away window, only there for its graphics device.</summary>
    private sealed class DeviceWindow : Microsoft.Xna.Framework.Game
    {
        public DeviceWindow()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 64,
                PreferredBackBufferHeight = 64,
                GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            };
        }
    }

    /// <summary>
    /// A private Xvfb display for the process, and the settings SDL reads before it opens a window:
    /// that display, and no sound device. SDL reads the process's own environment, which .NET's
    /// environment calls do not reach on Unix, so the values are set through the C library.
    /// </summary>
    private static class VirtualDisplay
    {
        private static Process? server;

        public static void Start()
        {
            var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var display = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(display) || !int.TryParse(display.Trim(), out var number))
            {
                throw new InvalidOperationException("Xvfb gave no display number");
            }

            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            SetNative("DISPLAY", ":" + number);
            SetNative("SDL_AUDIODRIVER", "dummy");
            SetNative("ALSOFT_DRIVERS", "null");
        }

        private static void Stop()
        {
            try
            {
                if (server is { HasExited: false })
                {
                    server.Kill();
                }
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        }

        private static void SetNative(string name, string value)
        {
            if (setenv(name, value, 1) != 0)
            {
                throw new InvalidOperationException("Could not set " + name);
            }
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int setenv(string name, string value, int overwrite);
    }
}
