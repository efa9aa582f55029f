using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.Core.Seasons;

/// <summary>What a change of season does to the snow and the rubble.</summary>
public enum GroundChange
{
    IntoWinter,
    IntoSummer,
    Untouched,
}

/// <summary>
/// A headless game scene with the clock, the English texts and the season objects as the game
/// builds them, two rubble piles (and an empty entry) and a record of the notifications shown.
/// </summary>
internal sealed class SeasonWorld : IDisposable
{
    /// <summary>The longest frame the engine takes; 60 frames make a game hour.</summary>
    public const float Frame = 0.25f;

    public SeasonWorld(int seed = 1234)
    {
        Host = GameFixture.NewHost(seed, Frame);
        Host.Context.Application.SystemLanguage = "en";
        Texts = GameFixture.AddManager<LocalisationManager>();
        Clock = GameFixture.AddManager<TimeController>();
        Controller = SeasonsSceneSetup.Build();
        Piles = [new FakePile(), new FakePile()];
        Controller.rubble = [Piles[0], null, Piles[1]];
        SeasonNotifications.Of(Host.Context).CreateNotification = Shown.Add;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LocalisationManager Texts { get; }

    public TimeController Clock { get; }

    public SeasonsController Controller { get; }

    public FakePile[] Piles { get; }

    public List<string> Shown { get; } = new();

    public Logger Log => Host.Context.Logger;

    public SpriteGroup Grass => Controller.winterGrass!;

    /// <summary>Scaled seconds since the game began.</summary>
    public double Now => Host.Context.Time.Time;

    public static float FadingIn(SeasonsController c, float progress) => MathUtil.Lerp(0f, 1f, c.fadeInCurve.Evaluate(progress));

    public static float FadingOut(SeasonsController c, float progress) => MathUtil.Lerp(1f, 0f, c.fadeOutCurve.Evaluate(progress));

    /// <summary>The opacity shared by the group's sprites (they are faded together).</summary>
    public static float AlphaOf(SpriteGroup group)
    {
        var alphas = group.Sprites.Select(s => s.Color.A).Distinct().ToArray();
        Assert.Single(alphas);
        return alphas[0];
    }

    public static bool IsShown(SpriteGroup? group) => group!.GameObject.ActiveSelf;

    public SpriteGroup Layer(SeasonState grade) => grade switch
    {
        SeasonState.SUMMER_ONE => Controller.summerTrees1!,
        SeasonState.SUMMER_TWO => Controller.summerTrees2!,
        SeasonState.SUMMER_THREE => Controller.summerTrees3!,
        SeasonState.AUTUMN_ONE => Controller.autumnTrees1!,
        SeasonState.AUTUMN_TWO => Controller.autumnTrees2!,
        SeasonState.AUTUMN_THREE => Controller.autumnTrees3!,
        SeasonState.WINTER_EASY => Controller.winterTrees1!,
        SeasonState.WINTER_MEDIUM => Controller.winterTrees2!,
        _ => Controller.winterTrees3!,
    };

    /// <summary>The snow's and the rubble's winter value a fade step at <paramref name="progress"/> sets.</summary>
    public float GroundValue(GroundChange change, float progress) => change switch
    {
        GroundChange.IntoWinter => FadingIn(Controller, progress),
        GroundChange.IntoSummer => FadingOut(Controller, progress),
        _ => float.NaN,
    };

    /// <summary>The snow shows exactly at <paramref name="value"/> (off below 2 %) and every pile was last given it.</summary>
    public void AssertGroundAt(float value)
    {
        Assert.Equal(value >= 0.02f, IsShown(Grass));
        if (value >= 0.02f)
        {
            Assert.Equal(value, AlphaOf(Grass));
        }

        Assert.All(Piles, p => Assert.Equal(value, p.Values[^1]));
    }

    /// <summary>Only the layer of <paramref name="grade"/> is shown, fully.</summary>
    public void AssertOnlyLayerShown(SeasonState grade)
    {
        Assert.All(Enum.GetValues<SeasonState>(), g => Assert.Equal(g == grade, IsShown(Layer(g))));
        Assert.Equal(1f, AlphaOf(Layer(grade)));
    }

    public string TextOf(string key) => Texts.RetrieveString(key, string.Empty, string.Empty);

    /// <summary>A loaded game at rest in <paramref name="grade"/>, the clock one frame before <paramref name="hour"/> of <paramref name="day"/>.</summary>
    public void RestAt(SeasonState grade, int day, int hour)
    {
        Controller.Load((int)grade, (int)grade, 0f, 0f);
        Clock.SetDateTime(hour == GlobalVariables.DAY_HOUR ? day - 1 : day, (hour + 23) % 24, TimeController.HourSeconds - Frame, false);
    }

    /// <summary>Runs frames until the running fade has completed; the number of frames it took.</summary>
    public int RunUntilAtRest(int maxFrames = 100_000)
    {
        var frames = 0;
        while (Controller.InTransition && frames < maxFrames)
        {
            Host.Step();
            frames++;
        }

        Assert.False(Controller.InTransition, "the fade did not complete");
        return frames;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A rubble pile that records the winter values it is given.</summary>
    internal sealed class FakePile : IWinterLook
    {
        public List<float> Values { get; } = new();

        public void SetWinterTransitionValue(float value) => Values.Add(value);
    }
}
