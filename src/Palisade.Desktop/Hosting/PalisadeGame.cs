using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;
using Palisade.Art.Imaging;
using Palisade.Desktop.Input;
using Palisade.Desktop.Rendering;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;

namespace Palisade.Desktop.Hosting;

/// <summary>
/// The game's window. Each drawn frame: read input, run the game's frame (hooks, routines, late
/// hooks), draw, end the game's frame. The game's frame time is the real time between two drawn
/// frames; the window paces itself at the game's target frame rate (60 unless the game sets another).
/// Every way of ending the run (the window's close button or the window manager's close, the end
/// of --frames, SIGTERM, SIGHUP, Ctrl+C) passes through MonoGame's exiting step, which lets the game
/// save first; losing the display itself saves through <see cref="DisplayLossGuard"/>.
/// </summary>
public sealed class PalisadeGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private const string LoggedMarker = "Palisade.FrameFailureLogged";

    // A quit signal that comes again this long after the first, while the program still runs,
    // ends it at once: the game thread is stuck. Sooner, it is the same request arriving twice
    // (`dotnet run` passes on the signal its process group already got).
    private static readonly TimeSpan StuckAfter = TimeSpan.FromSeconds(3);

    private readonly EngineContext context;
    private readonly HostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopInput input = new();
    private readonly Stopwatch frameClock = new();
    private readonly List<PosixSignalRegistration> quitSignals = [];
    private readonly FrameIntervalLog? frameLog;
    private readonly Task<Palisade.Engine.Audio.IAudioBackend> audioStarting;
    private FrameRenderer? renderer;
    private int pacedFrameRate;
    private bool resizing;
    private bool exiting;

    // When a quit signal first came (0 while none did) and which it was; written on a signal
    // thread, read on the game thread.
    private long quitSignalTimestamp;
    private int quitSignal;

    public PalisadeGame(EngineContext context, HostOptions options)
    {
        this.context = context;
        this.options = options;
        frameLog = options.FrameLogPath is { } logPath ? new FrameIntervalLog(logPath) : null;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        Window.Title = "Palisade";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;

        // The first frame is drawn as soon as the game is set up rather than a whole frame's time
        // after: the pace starts once it is shown.
        IsFixedTimeStep = false;
        PaceAt(context.Time.TargetFrameRate);

        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Window.TextInput += (_, e) => input.OnTextInput(e.Character);
        input.Start();
        Activated += (_, _) => context.SetApplicationFocus(true);
        Deactivated += (_, _) =>
        {
            input.OnFocusLost();
            context.SetApplicationFocus(false);
        };
        ListenForQuitSignals();

        // Finding the sound device needs neither the window nor the game's thread, so it is looked
        // for while the window opens. Its frame updates still run on the game's thread.
        audioStarting = LoggedWork.Start(context.Logger, Palisade.Desktop.Audio.MonoGameAudioBackend.TryCreate);
    }

    /// <summary>0 after a clean run; 1 when the screenshot asked for could not be written.</summary>
    public int ExitCode { get; private set; }

    public long FramesDrawn { get; private set; }

    /// <summary>True when <paramref name="e"/> escaped a frame and was logged there already.</summary>
    public static bool WasLoggedAsFrameFailure(Exception e) => e.Data.Contains(LoggedMarker);

    protected override void Initialize()
    {
        base.Initialize();
        SyncScreen();
        DisplayLossGuard.Install(() =>
        {
            Log.Warning("The display went away: saving before the program ends");
            GameApp.Quit(context);
        });
        context.Application.QuitHandler = RequestExit;
        context.Application.OpenUrlHandler = UrlOpener.Open;

        // The audio back end goes in before the game configures itself, so the sound service finds
        // it when the first scene starts; without a sound device it is the silent one.
        context.SetService(audioStarting.GetAwaiter().GetResult());

        GameApp.Configure(context);
        if (options.Gallery)
        {
            ArtGallery.Register(context);
            context.Scenes.LoadScene(ArtGallery.SceneName);
        }
        else
        {
            GameApp.Start(context, options.Slot, options.StartHour);
        }

        frameClock.Start();
    }

    /// <summary>A quit signal, handed over from its thread: the game thread starts the exit.</summary>
    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (Volatile.Read(ref quitSignal) is var signal and not 0 && !exiting)
        {
            Log.Info($"Quit signal {(PosixSignal)signal} received");
            RequestExit();
        }

        base.Update(gameTime);
    }

    protected override void LoadContent()
    {
        var pictures = new PictureCache(Palisade.Engine.Platform.AppPaths.CacheDirectory, PictureCache.ArtVersion);
        renderer = new FrameRenderer(GraphicsDevice, TextDrawer.DefaultFontFolder, pictures)
        {
            LightPass = new Rendering.Lights.LightMapPass(GraphicsDevice),
        };
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var seconds = (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        frameLog?.Add(seconds);
        try
        {
            SyncScreen();
            input.Feed(context.Input, context.Screen.Height, IsActive);
            context.BeginFrame(seconds);

            renderer!.Draw(context, context.Screen.Width, context.Screen.Height);
            context.EndFrame();
        }
        catch (Exception e)
        {
            Log.Error($"Frame {FramesDrawn + 1} failed: {e}");
            e.Data[LoggedMarker] = true;
            ExceptionDispatchInfo.Throw(e);
        }

        FramesDrawn++;
        IsFixedTimeStep = true;
        PaceAt(context.Time.TargetFrameRate);
        if (options.Frames is { } limit && FramesDrawn >= limit)
        {
            RequestExit();
        }

        base.Draw(gameTime);
    }

    /// <summary>The one way out, whatever asked for it: the game saves a running game, then the window closes.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        exiting = true;
        try
        {
            GameApp.Quit(context);
        }
        catch (Exception e)
        {
            // The window still closes and the screenshot is still written.
            Log.Error($"Quitting the game failed: {e}");
        }

        if (options.ScreenshotPath is { } path)
        {
            WriteScreenshot(path);
        }

        frameLog?.Write();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var registration in quitSignals)
            {
                registration.Dispose();
            }

            quitSignals.Clear();
            DisplayLossGuard.Uninstall();
            renderer?.Dispose();
            renderer = null;
        }

        base.Dispose(disposing);
    }

    private void WriteScreenshot(string path)
    {
        var image = renderer?.Capture();
        if (image is null)
        {
            Log.Error($"No frame was drawn, so no screenshot was written to '{path}'");
            ExitCode = 1;
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, PngCodec.Encode(image));
            Log.Info($"Screenshot of frame {FramesDrawn} written to '{path}' ({image.Width}x{image.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot '{path}': {e.Message}");
            ExitCode = 1;
        }
    }

    private void RequestExit()
    {
        if (!exiting)
        {
            Exit();
        }
    }

    /// <summary>
    /// SIGTERM (the system or a window manager ending the program), SIGINT (Ctrl+C in the terminal)
    /// and SIGHUP (the terminal closed) quit as the close button does. They arrive on another
    /// thread, so they only leave a note for the game thread.
    /// </summary>
    private void ListenForQuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                quitSignals.Add(PosixSignalRegistration.Create(signal, OnQuitSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"Cannot listen for {signal}: {e.Message}");
            }
        }
    }

    private void OnQuitSignal(PosixSignalContext signal)
    {
        var first = Interlocked.CompareExchange(ref quitSignalTimestamp, Stopwatch.GetTimestamp(), 0);
        if (first == 0)
        {
            Volatile.Write(ref quitSignal, (int)signal.Signal);
            signal.Cancel = true;
            return;
        }

        signal.Cancel = Stopwatch.GetElapsedTime(first) < StuckAfter;
    }

    /// <summary>The back buffer follows the window, and the game's screen follows the back buffer.</summary>
    private void FollowWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (resizing || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight)
        {
            resizing = true;
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            resizing = false;
        }

        SyncScreen();
    }

    private void SyncScreen()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        if (parameters.BackBufferWidth <= 0 || parameters.BackBufferHeight <= 0)
        {
            return;
        }

        context.Screen.Width = parameters.BackBufferWidth;
        context.Screen.Height = parameters.BackBufferHeight;
        TouchPanel.DisplayWidth = parameters.BackBufferWidth;
        TouchPanel.DisplayHeight = parameters.BackBufferHeight;
    }

    private void PaceAt(int framesPerSecond)
    {
        if (framesPerSecond > 0 && framesPerSecond != pacedFrameRate)
        {
            pacedFrameRate = framesPerSecond;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        }
    }
}
