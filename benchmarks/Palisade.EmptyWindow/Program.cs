// The yardstick for the desktop host's start, pace and memory: the smallest MonoGame window, made
// and paced as the game's is (1280 x 720, vertical sync, a fixed 60 frames a second), that clears
// the screen each frame. It reports as a benchmark does, on the terminal and in its frame log.
#pragma warning disable RS0030
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

var frames = args.Length > 1 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
var log = args.Length > 3 && args[2] == "--frame-log" ? args[3] : null;
using var window = new EmptyWindow(frames, log);
window.Run();

/// <summary>Clears the screen every frame and closes after the frames asked for.</summary>
internal sealed class EmptyWindow : Game
{
    private readonly int frames;
    private readonly string? logPath;
    private readonly List<float> intervals = new();
    private readonly Stopwatch clock = new();

    public EmptyWindow(int frames, string? logPath)
    {
        this.frames = frames;
        this.logPath = logPath;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    protected override void Initialize()
    {
        base.Initialize();
        clock.Start();
    }

    protected override void Draw(GameTime gameTime)
    {
        intervals.Add((float)clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (intervals.Count >= frames)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (logPath is not null)
        {
            File.WriteAllLines(logPath, intervals.Select(ms => ms.ToString("0.###", CultureInfo.InvariantCulture)));
        }

        base.OnExiting(sender, args);
    }
}
