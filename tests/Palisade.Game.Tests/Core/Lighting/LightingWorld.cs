using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering.Lights;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Tests.Core.Lighting;

/// <summary>A headless game with a clock, a light controller with a sun, and helpers to add light groups.</summary>
internal sealed class LightingWorld : IDisposable
{
    /// <summary>Frames of 1/8 s keep sums of frame times exact.</summary>
    public const float Frame = 0.125f;

    public LightingWorld(int day, int hour, int seed = 1234)
    {
        Host = GameFixture.NewHost(seed, Frame);
        Clock = GameFixture.AddManager<TimeController>();
        Clock.SetDateTime(day, hour, 0f, false);
        var controllerObject = new GameObject(LightingSceneSetup.ControllerName);
        Sun = new GameObject("Sun", controllerObject.Transform).AddComponent<Light2D>(l => l.Kind = Light2DKind.Global);
        Controller = controllerObject.AddComponent<LightController>(c =>
        {
            c.Sun = Sun;
            c.DayNightCycleGradient = SunGradients.OrdinaryDay();
            c.HordeNightCycleGradient = SunGradients.HordeDay();
        });

        // The controller reads the clock in its start, before the first frame.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TimeController Clock { get; }

    public LightController Controller { get; }

    public Light2D Sun { get; }

    /// <summary>An inactive (off) group with one light, fading in from 0 to 1 and out from 1 to 0 over 1 s.</summary>
    public static LightGroup NewGroup(int turnOnHour, int turnOffHour, Action<LightGroup>? configure = null)
    {
        var groupObject = new GameObject($"Group {turnOnHour}-{turnOffHour}");
        groupObject.SetActive(false);
        var light = new GameObject("Light", groupObject.Transform).AddComponent<Light2D>(l => l.Color = new Color(1f, 0.5f, 0.25f, 0f));
        return groupObject.AddComponent<LightGroup>(g =>
        {
            g.Lights = [light];
            g.TurnOnHour = turnOnHour;
            g.TurnOffHour = turnOffHour;
            g.FadeInCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            g.FadeOutCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            configure?.Invoke(g);
        });
    }

    public static float OpacityOf(LightGroup group) => group.Lights[0]!.Color.A;

    /// <summary>Announces a new hour as the clock would, then lets the fades run out.</summary>
    public void GoTo(int day, int hour, int frames = 12)
    {
        Clock.SetDateTime(day, hour, 0f, true);
        Host.Step(frames);
    }

    public void Dispose() => Host.Dispose();
}
