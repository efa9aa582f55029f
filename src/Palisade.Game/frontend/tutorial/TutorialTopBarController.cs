using System.Globalization;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The tutorial's top bar: the clock's date and hour circle, and the script's fixed figures for people and stock.</summary>
public sealed class TutorialTopBarController : Singleton<TutorialTopBarController>
{
    // Set in the scene data.
    public Label? dateLabel;
    public Image? hourProgressCircle;
    public Label? peopleLabel;
    public Label? meatLabel;
    public Label? wheatLabel;
    public Label? woodLabel;
    public Label? stoneLabel;
    public Label? scrapLabel;
    public Label? bulletsLabel;
    public Label? sheetsLabel;

    public void SetTopBarInfo(int people, int meat, int wheat, int wood, int stone, int scrap, int sheetMetal, int bullet1, int bullet2, int bullet3)
    {
        SetPeopleLabel(people);
        SetMeatLabel(meat);
        SetWheatLabel(wheat);
        SetWoodLabel(wood);
        SetStoneLabel(stone);
        SetScrapLabel(scrap);
        SetSheetMetalLabel(sheetMetal);
        SetBulletsLabel(bullet1, bullet2, bullet3);
    }

    public void SetPeopleLabel(int amount) => SetText(peopleLabel, Whole(amount));

    public void SetMeatLabel(float amount) => SetText(meatLabel, TopBarController.WheatText(amount));

    public void SetWheatLabel(float amount) => SetText(wheatLabel, TopBarController.WheatText(amount));

    public void SetWoodLabel(int amount) => SetText(woodLabel, Whole(amount));

    public void SetStoneLabel(int amount) => SetText(stoneLabel, Whole(amount));

    public void SetScrapLabel(int amount) => SetText(scrapLabel, Whole(amount));

    public void SetSheetMetalLabel(int amount) => SetText(sheetsLabel, Whole(amount));

    public void SetBulletsLabel(int amount1, int amount2, int amount3) => SetText(bulletsLabel, TopBarController.BulletsText(amount1, amount2, amount3));

    /// <summary>Hourly listener: "Day 0, 12:00".</summary>
    public void SetDate(int day, int hour) =>
        SetText(dateLabel, LocalisationManager.Instance?.RetrieveString(TopBarController.DateKey, hour.ToString("D2", CultureInfo.InvariantCulture) + ":00", Whole(day)) ?? string.Empty);

    protected override void Start()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.AddHourlyListener(SetDate, true);
        }
    }

    protected override void Update()
    {
        if (hourProgressCircle is not null && TimeController.Instance is { } clock)
        {
            hourProgressCircle.FillAmount = clock.TimePassedThisHour * 1000f / GlobalVariables.HOUR_LENGTH;
        }
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveHourlyListener(SetDate);
        }
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
