using Palisade.Engine.Core;

namespace Palisade.Engine.Hosting;

/// <summary>
/// Runs a game without a window, frame by frame with a fixed frame time, so tests can play hours
/// and days of game time in milliseconds. The host's game is current on the creating thread.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly IDisposable scope;

    public HeadlessHost(int randomSeed = 1234, float frameSeconds = 1f / 60f)
    {
        Context = new EngineContext(randomSeed);
        FrameSeconds = frameSeconds;
        scope = Context.Enter();
    }

    public EngineContext Context { get; }

    public float FrameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        using (Context.Enter())
        {
            for (var i = 0; i < frames; i++)
            {
                Context.Frame(FrameSeconds);
            }
        }
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of frame time have passed.</summary>
    public void RunFor(double realSeconds) => Step((int)Math.Ceiling((realSeconds / FrameSeconds) - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1_000_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        Context.Dispose();
        scope.Dispose();
    }
}
