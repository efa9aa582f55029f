using System.Globalization;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// What every top bar shows, the game's and the tutorial's: the date and a circle that fills over
/// each game hour, both following the clock, then the population and the stock in the bar's row.
/// </summary>
public abstract class TopBarFigures<T> : Singleton<T>
    where T : TopBarFigures<T>
{
    public const string DateKey = "0055";

    // Set by BarsSceneSetup, through TakeFigures.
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

    /// <summary>Meat to one decimal place, a tie going to the even digit: 12.25 shows 12.2, 12.75 shows 12.8, 3 shows 3.</summary>
    public static string MeatText(float meat) =>
        (Math.Round((double)meat, 1, MidpointRounding.ToEven) + 0.0).ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Wheat as it is, to at most seven significant digits.</summary>
    public static string WheatText(float wheat) => (wheat + 0f).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The three calibres in one text: 12/0/3.</summary>
    public static string BulletsText(int bullet1, int bullet2, int bullet3) =>
        Whole(bullet1) + "/" + Whole(bullet2) + "/" + Whole(bullet3);

    /// <summary>The bar's pieces, the stock labels in the row's order: people, meat, wheat, wood, stone, scrap, bullets, sheets.</summary>
    public void TakeFigures(Label date, Image hourCircle, IReadOnlyList<Label> stock)
    {
        dateLabel = date;
        hourProgressCircle = hourCircle;
        peopleLabel = stock[0];
        meatLabel = stock[1];
        wheatLabel = stock[2];
        woodLabel = stock[3];
        stoneLabel = stock[4];
        scrapLabel = stock[5];
        bulletsLabel = stock[6];
        sheetsLabel = stock[7];
    }

    /// <summary>Hourly listener: "Day 3, 07:00".</summary>
    public void SetDate(int day, int hour) =>
        dateLabel?.Text = LocalisationManager.Instance?.RetrieveString(DateKey, hour.ToString("D2", CultureInfo.InvariantCulture) + ":00", Whole(day)) ?? string.Empty;

    public void SetPeople(int noOfPeople) => peopleLabel?.Text = Whole(noOfPeople);

    public void SetResources(ResourceStruct resourceStock)
    {
        meatLabel?.Text = MeatText(resourceStock.meat);
        wheatLabel?.Text = WheatText(resourceStock.wheat);
        woodLabel?.Text = Whole(resourceStock.wood);
        stoneLabel?.Text = Whole(resourceStock.stone);
        scrapLabel?.Text = Whole(resourceStock.scrap);
        bulletsLabel?.Text = BulletsText(resourceStock.bullet1, resourceStock.bullet2, resourceStock.bullet3);
        sheetsLabel?.Text = Whole(resourceStock.metalSheets);
    }

    protected static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.AddHourlyListener(SetDate, true);
        }
    }

    /// <summary>Empty as an hour begins, full as it ends; still while the clock stands.</summary>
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
}
