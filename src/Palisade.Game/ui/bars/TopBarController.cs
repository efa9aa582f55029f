using System.Globalization;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// The heads-up strip along the top: day and hour with a circle that fills over each game hour, the
/// fast-forward factor, the population and every stock. The managers push the figures; the bar
/// reads the clock for the date and the circle and follows the session's speed.
/// </summary>
public sealed class TopBarController : TopBarFigures<TopBarController>
{
    /// <summary>The date's colour on an ordinary day or night: light, on the dark bar.</summary>
    public static readonly Color OrdinaryDateColour = InterfaceElements.LightText;

    /// <summary>The date's colour from 21:00 of a horde night until daybreak.</summary>
    public static readonly Color HordeDateColour = new(1f, 0.25f, 0.2f, 1f);

    // Set by BarsSceneSetup; the speed label's fade curves keep these defaults.
    public Label? speedLabel;
    public AnimationCurve speedLabelFadeIn = AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f);
    public AnimationCurve speedLabelFadeOut = AnimationCurve.EaseInOut(0f, 1f, 0.5f, 0f);

    /// <summary>A fade-out has been started and no fade-in since.</summary>
    public bool speedLabelFadingOut { get; private set; }

    public void SetResources(float meat, float wheat, int wood, int stone, int scrap, int bullet1, int bullet2, int bullet3, int metalSheets) =>
        SetResources(new ResourceStruct(meat, wheat, wood, stone, scrap, bullet1, bullet2, bullet3, metalSheets));

    /// <summary>A horde night shows the date in red.</summary>
    public void SetDateLabelColour(Color colour)
    {
        if (dateLabel is not null)
        {
            dateLabel.Color = colour;
        }
    }

    protected override void Start()
    {
        if (IsRegisteredInstance)
        {
            GameController.Instance?.AddTimeScaleListener(OnNewSpeed, true);
        }

        base.Start();
    }

    /// <summary>Time-scale listener: the factor shows in fast forward and fades away at normal speed or paused.</summary>
    private void OnNewSpeed(float timeScale, bool isLoading)
    {
        if (timeScale <= 1f)
        {
            FadeOutSpeedLabel();
            return;
        }

        speedLabel?.Text = "x" + timeScale.ToString(CultureInfo.InvariantCulture);
        FadeInSpeedLabel();
    }

    // The speed label fades in real time, so it also settles while the game is paused.
    private void FadeInSpeedLabel()
    {
        StopAllRoutines();
        StartRoutine(Utilities.Animation.OpacityFade(speedLabel, speedLabelFadeIn, 1f, 0f, null, ignoreTimeScale: true));
        speedLabelFadingOut = false;
    }

    /// <summary>A fade-out already under way (or done) is not started again.</summary>
    private void FadeOutSpeedLabel()
    {
        if (speedLabelFadingOut)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(Utilities.Animation.OpacityFade(speedLabel, speedLabelFadeOut, 1f, 0f, null, ignoreTimeScale: true));
        speedLabelFadingOut = true;
    }
}
