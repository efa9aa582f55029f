using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Colony.Newcomers;

/// <summary>
/// Where newcomers reach the rest of the game: the room in the outpost, the main base they walk
/// to, the recruiting and the count of newcomers, and the pop-up of a refused tap; each looked up
/// as the scene's instance and skipped when the scene has none.
/// </summary>
public class NewcomerLinks
{
    public static readonly NewcomerLinks Default = new();

    /// <summary>Whether one more waiting newcomer may start walking in.</summary>
    public virtual bool CanEnter() => OutsiderGatherArea.Instance?.CanEnter() ?? true;

    public virtual Vector2 MainBasePosition()
    {
        if (BuildingsManager.Instance is { } buildings)
        {
            return buildings.mainBasePos;
        }

        Log.Error("A newcomer cannot find the main base as the BuildingsManager is not in the scene");
        return Vector2.Zero;
    }

    /// <summary>A newcomer reached the main base: one more citizen when there is room, and one more newcomer counted.</summary>
    public virtual void Join()
    {
        if (CitizenManager.Instance is not { } population)
        {
            return;
        }

        population.RecruitNewCitizen();
        StatsManager.Instance?.Immigrants.IncrementCurrentValue();
    }

    public virtual string Text(string key) => LocalisationManager.Instance?.RetrieveString(key, string.Empty, string.Empty) ?? string.Empty;

    public virtual void DrawTextPopup(Vector2 pos, string text) => EffectsAndPopupsManager.Instance?.DrawTextPopup(pos, text, false, null, null);
}
