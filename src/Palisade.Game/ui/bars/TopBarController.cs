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
public sealed class TopBarController : Singleton<TopBarController>
{
    public const string DateKey = "0055";

    /// <summary>The date's colour on an ordinary day or night: light, on the dark bar.</summary>
    public static readonly Color OrdinaryDateColour = InterfaceElements.LightText;

    /// <summary>The date's colour from 21:00 of a horde night until daybreak.</summary>
    public static readonly Color HordeDateColour = new(1f, 0.25f, 0.2f, 1f);

    // Set by BarsSceneSetup; the speed label's fade curves keep these defaults.
    public Label? dateLabel;
    public Image? hourProgressCircle;
    public Label? speedLabel;
    public AnimationCurve speedLabelFadeIn = AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f);
    public AnimationCurve speedLabelFadeOut = AnimationCurve.EaseInOut(0f, 1f, 0.5f, 0f);
    public Label? peopleLabel;
    public Label? meatLabel;
    public Label? wheatLabel;
    public Label? woodLabel;
    public Label? stoneLabel;
    public Label? scrapLabel;
    public Label? bulletsLabel;
    public Label? sheetsLabel;

    /// <summary>A fade-out has been started and no fade-in since.</summary>
    public bool speedLabelFadingOut { get; private set; }

    /// <summary>Meat to one decimal place, a tie going to the even digit: 12.25 shows 12.2, 12.75 shows 12.8, 3 shows 3.</summary>
    public static string MeatText(float meat) =>
        (Math.Round((double)meat, 1, MidpointRounding.ToEven) + 0.0).ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Wheat as it is, to at most seven significant digits.</summary>
    public static string WheatText(float wheat) => (wheat + 0f).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The three calibres in one text: 12/0/3.</summary>
    public static string BulletsText(int bullet1, int bullet2, int bullet3) =>
        Whole(bullet1) + "/" + Whole(bullet2) + "/" + Whole(bullet3);

    /// <summary>Hourly listener: "Day 3, 07:00".</summary>
    public void SetDate(int day, int hour) =>
        SetText(dateLabel, Texts(DateKey, hour.ToString("D2", CultureInfo.InvariantCulture) + ":00", Whole(day)));

    public void SetPeople(int noOfPeople) => SetText(peopleLabel, Whole(noOfPeople));

    public void SetResources(ResourceStruct resourceStock)
    {
        SetText(meatLabel, MeatText(resourceStock.meat));
        SetText(wheatLabel, WheatText(resourceStock.wheat));
        SetText(woodLabel, Whole(resourceStock.wood));
        SetText(stoneLabel, Whole(resourceStock.stone));
        SetText(scrapLabel, Whole(resourceStock.scrap));
        SetText(bulletsLabel, BulletsText(resourceStock.bullet1, resourceStock.bullet2, resourceStock.bullet3));
        SetText(sheetsLabel, Whole(resourceStock.metalSheets));
    }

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
        if (!IsRegisteredInstance)
        {
            return;
        }

        GameController.Instance?.AddTimeScaleListener(OnNewSpeed, true);
        TimeController.Instance?.AddHourlyListener(SetDate, true);
    }

    protected override void Update() => UpdateHourProgressCircle();

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveHourlyListener(SetDate);
        }
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Texts(string key, string value1, string value2) =>
        LocalisationManager.Instance?.RetrieveString(key, value1, value2) ?? string.Empty;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>Empty as an hour begins, full as it ends; still while the clock stands.</summary>
    private void UpdateHourProgressCircle()
    {
        if (hourProgressCircle is not null && TimeController.Instance is { } clock)
        {
            hourProgressCircle.FillAmount = clock.TimePassedThisHour * 1000f / GlobalVariables.HOUR_LENGTH;
        }
    }

    /// <summary>Time-scale listener: the factor shows in fast forward and fades away at normal speed or paused.</summary>
    private void OnNewSpeed(float timeScale, bool isLoading)
    {
        if (timeScale <= 1f)
        {
            FadeOutSpeedLabel();
            return;
        }

        SetText(speedLabel, "x" + timeScale.ToString(CultureInfo.InvariantCulture));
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
