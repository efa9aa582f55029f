using System.Collections;
using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;

namespace Palisade.Benchmarks;

/// <summary>
/// A headless game shaped like a late-game night: about a thousand routines alive (zombies walking
/// in nested steps, hitting walls and taking barbed-wire damage every few tenths of a second, one
/// timer per playing sound, noise rings redrawn every frame, citizens waiting on conditions, interface
/// fades at the end of the frame) and about three hundred objects with frame hooks. Every routine
/// loops for ever on wait objects made once, so a warm frame allocates only what the engine does.
/// </summary>
public sealed class BusyScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public const int Zombies = 100;
    public const int Sounds = 400;
    public const int NoiseRings = 100;
    public const int Citizens = 60;
    public const int Buildings = 27;
    public const int InterfaceBars = 200;
    public const int Fades = 20;

    private readonly IDisposable scope;

    public BusyScene(int seed = 7)
    {
        Context = new EngineContext(seed);
        scope = Context.Enter();
        var random = new GameRandom(seed);

        for (var i = 0; i < Zombies; i++)
        {
            var zombie = new GameObject("Zombie " + i).AddComponent<Idle>();
            zombie.Transform.Position = new Vector3(random.Value * 40f, random.Value * 40f, 0f);
            zombie.StartRoutine(Walk(zombie.Transform, 30 + random.Range(0, 90)));
            zombie.StartRoutine(Every(new WaitForSeconds(0.5f + random.Value)));
            zombie.StartRoutine(Every(new WaitForSeconds(0.25f + (random.Value * 0.5f))));
        }

        var audio = new GameObject("Audio").AddComponent<Idle>();
        for (var i = 0; i < Sounds; i++)
        {
            audio.StartRoutine(Every(new WaitForSeconds(0.5f + (random.Value * 3f))));
        }

        for (var i = 0; i < NoiseRings; i++)
        {
            var ring = new GameObject("Noise " + i).AddComponent<Idle>();
            ring.StartRoutine(EveryFrame());
        }

        var flag = new Flag();
        for (var i = 0; i < Citizens; i++)
        {
            var citizen = new GameObject("Citizen " + i).AddComponent<Ticker>();
            citizen.StartRoutine(EveryFrame());
            citizen.StartRoutine(Waiting(new WaitUntil(flag.Toggle)));
        }

        for (var i = 0; i < Buildings; i++)
        {
            var building = new GameObject("Building " + i).AddComponent<Ticker>();
            building.StartRoutine(Every(new WaitForSeconds(1f + random.Value)));
        }

        for (var i = 0; i < InterfaceBars; i++)
        {
            new GameObject("Bar " + i).AddComponent<LateTicker>();
        }

        var ui = new GameObject("Interface").AddComponent<Idle>();
        for (var i = 0; i < Fades; i++)
        {
            ui.StartRoutine(Every(WaitForEndOfFrame.Instance));
            ui.StartRoutine(Every(new WaitForSecondsRealtime(0.1f + (random.Value * 0.2f))));
        }

        var watched = ui.StartRoutine(Every(new WaitForSeconds(3600f)));
        for (var i = 0; i < 10; i++)
        {
            ui.StartRoutine(WaitFor(watched));
        }

        Run(120);
    }

    public EngineContext Context { get; }

    public int RoutineCount => Context.Routines.Count;

    public void Frame() => Context.Frame(FrameSeconds);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Context.Dispose();
        scope.Dispose();
    }

    /// <summary>Walks back and forth in legs of <paramref name="frames"/> frames, each leg a nested routine.</summary>
    public static IEnumerator Walk(Transform transform, int frames)
    {
        var leg = new Leg(transform, frames);
        while (true)
        {
            leg.Restart();
            yield return leg;
        }
    }

    public static IEnumerator Every(object wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    public static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Waiting(object wait)
    {
        while (true)
        {
            yield return wait;
            yield return null;
        }
    }

    private static IEnumerator WaitFor(RoutineHandle other)
    {
        yield return other;
    }

    /// <summary>One leg of a walk: moves its object a little each frame for a number of frames; restartable, so no leg allocates.</summary>
    private sealed class Leg(Transform transform, int frames) : IEnumerator
    {
        private int left;
        private float direction = 1f;

        public object? Current => null;

        public void Restart()
        {
            left = frames;
            direction = -direction;
        }

        public bool MoveNext()
        {
            if (left-- <= 0)
            {
                return false;
            }

            var p = transform.LocalPosition;
            transform.LocalPosition = new Vector3(p.X + (0.01f * direction), p.Y, p.Z);
            return true;
        }

        public void Reset() => Restart();
    }

    /// <summary>A condition that holds every other time it is asked.</summary>
    private sealed class Flag
    {
        private bool value;

        public bool Toggle() => value = !value;
    }

    public sealed class Idle : Component
    {
    }

    public sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        protected override void Update() => Ticks++;
    }

    public sealed class LateTicker : Component
    {
        public int Ticks { get; private set; }

        protected override void LateUpdate() => Ticks++;
    }
}
