using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;

namespace Palisade.Game.Core.Seasons;

/// <summary>
/// The notifications the seasons show when winter comes and when summer returns. The in-game
/// interface plugs its notification manager in through <see cref="CreateNotification"/> of the
/// running game; until something is plugged in, nothing is shown.
/// </summary>
public sealed class SeasonNotifications
{
    public const string WinterArrivedKey = "0309";
    public const string SummerReturnedKey = "0310";

    /// <summary>Shows a notification with the given text.</summary>
    public Action<string>? CreateNotification { get; set; }

    /// <summary>The notifications of a running game (one per game, made on first use).</summary>
    public static SeasonNotifications Of(EngineContext game) => game.GetOrAddService(static () => new SeasonNotifications());

    internal static void ShowWinterArrived() => Show(WinterArrivedKey);

    internal static void ShowSummerReturned() => Show(SummerReturnedKey);

    private static void Show(string key)
    {
        if (EngineContext.Current is not { } game || Of(game).CreateNotification is not { } create)
        {
            return;
        }

        create(Text(key));
    }

    private static string Text(string key)
    {
        if (LocalisationManager.Instance is { } texts)
        {
            return texts.RetrieveString(key, string.Empty, string.Empty);
        }

        Log.Error("Could not retrieve localized string");
        return string.Empty;
    }
}
