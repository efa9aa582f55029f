using System.Collections;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Colony.Newcomers;

/// <summary>
/// The gathering area beyond the gate where newcomers wait. Once a day, when the day turns safe, it
/// rolls today's chance (which falls as the days go by, changing on the days of its table); when the
/// roll comes up a group of two to four appears from 08:00, each walking from the edge of the world
/// to a waiting point here. It keeps every newcomer in the world until its object goes.
/// </summary>
public sealed class OutsiderGatherArea : Singleton<OutsiderGatherArea>
{
    private const int GatheringArea = 0;

    /// <summary>Newcomers appear this many times as far from the middle as their waiting points.</summary>
    private const float SpawnDistanceFactor = 2.5f;

    private readonly List<Outsider> outsiders = new();
    private RandomPointRect? outsiderGroupBounds;
    private Rect gameViewBounds;

    /// <summary>The picture of the whole game view; the newcomers appear inside it.</summary>
    public SpriteRenderer? gameView { get; set; }

    /// <summary>The object each newcomer is made from.</summary>
    public Template? outsiderPrefab { get; set; }

    /// <summary>Where this area's newcomers reach the rest of the game; the tutorial puts in its own.</summary>
    internal NewcomerLinks Links { get; set; } = NewcomerLinks.Default;

    /// <summary>Today's chance that newcomers come; 0 until the first day of the table.</summary>
    public float CurrentProbability { get; set; }

    /// <summary>Whether any newcomer is in the world.</summary>
    public bool AvailableOutsiders => outsiders.Count > 0;

    public IReadOnlyList<Outsider> GetOutsiders() => outsiders;

    /// <summary>The daily roll, heard at the safe event: the table's chance on its days, then a draw against it.</summary>
    public void OnOutsiderHour()
    {
        var day = TimeController.Instance?.GetCurrentDay() ?? 0;
        foreach (var (tableDay, chance) in GlobalVariables.OUTSIDER_DAY_PROBABILITIES)
        {
            if (tableDay == day)
            {
                CurrentProbability = chance;
                break;
            }
        }

        if (Random.Value < CurrentProbability)
        {
            StartRoutine(SpawnAtOutsiderHour());
        }
    }

    /// <summary>Two to four newcomers; with <paramref name="shouldLeave"/> they leave when their wait is over.</summary>
    public void SpawnRandomNoOfOutsiders(bool shouldLeave) =>
        SpawnOutsiders(Random.Range(GlobalVariables.OUTSIDER_SPAWN_COUNT_MIN, GlobalVariables.OUTSIDER_SPAWN_COUNT_MAX + 1), shouldLeave);

    public void SpawnOutsiders(int number, bool shouldLeave)
    {
        for (var i = 0; i < number; i++)
        {
            SpawnOutsider(shouldLeave);
        }
    }

    /// <summary>Puts a saved newcomer back at <paramref name="pos"/>; a state the game does not know sends it on its way out.</summary>
    public Outsider? LoadOutsider(Vector2 pos, Vector2 spawnPos, Vector2 gatherPos, int state, float timeToLeave, bool shouldLeave)
    {
        if (!IsFinite(pos) || !IsFinite(spawnPos) || !IsFinite(gatherPos))
        {
            Log.Warning("A saved newcomer at " + pos + " with places " + spawnPos + " and " + gatherPos + " was skipped");
            return null;
        }

        var outsiderState = (Outsider.OutsiderState)state;
        if (!Enum.IsDefined(outsiderState))
        {
            Log.Warning("A saved newcomer had the unknown state " + state + "; it walks away");
            outsiderState = Outsider.OutsiderState.Leaving;
        }

        if (Create(pos) is not { } outsider)
        {
            return null;
        }

        outsider.Load(pos, spawnPos, gatherPos, outsiderState, float.IsFinite(timeToLeave) ? timeToLeave : 0f, shouldLeave, RemoveOutsider);
        return outsider;
    }

    /// <summary>Room for one more: those walking in already count against the housing.</summary>
    public bool CanEnter()
    {
        if (CitizenManager.Instance is not { } population)
        {
            return true;
        }

        var entering = outsiders.Count(o => o.CurrentState == Outsider.OutsiderState.Entering);
        return entering + population.GetCitizenCount() < population.GetCitizenCapacity();
    }

    public void RemoveOutsider(Outsider outsider) => outsiders.Remove(outsider);

    protected override void OnSingletonAwake()
    {
        gameViewBounds = SpriteBounds.Of(gameView) ?? default;
        outsiderGroupBounds = GetComponent<RandomPointRect>();
    }

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        // The tutorial's newcomers have no population to join and no days to come on.
        CitizenManager.Instance?.AddOnSafeListener(OnOutsiderHour, false);
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            CitizenManager.Instance?.RemoveOnSafeListener(OnOutsiderHour);
        }
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>The group comes at the newcomers' hour, at once when the day turned safe later.</summary>
    private IEnumerator SpawnAtOutsiderHour()
    {
        while ((TimeController.Instance?.GetCurrentHour() ?? GlobalVariables.OUTSIDER_HOUR) < GlobalVariables.OUTSIDER_HOUR)
        {
            yield return null;
        }

        SpawnRandomNoOfOutsiders(true);
    }

    private void SpawnOutsider(bool shouldLeave)
    {
        if (outsiderGroupBounds is not { rectAreas.Length: > GatheringArea } area)
        {
            Log.Error("The gathering area has no area for newcomers to wait in");
            return;
        }

        var gatherPoint = area.GetRandPoint(GatheringArea);
        var q = area.GetRandPoint(GatheringArea) * SpawnDistanceFactor;
        var spawnPoint = gameViewBounds is { Width: > 0f, Height: > 0f } ? gameViewBounds.ClosestPoint(q) : q;
        if (Create(spawnPoint) is { } outsider)
        {
            outsider.Initialise(gatherPoint, RemoveOutsider, shouldLeave);
        }
    }

    private Outsider? Create(Vector2 position)
    {
        if (outsiderPrefab is null)
        {
            Log.Error("The gathering area has no newcomer template");
            return null;
        }

        var newcomer = outsiderPrefab.Instantiate(position);
        if (newcomer.GetComponent<Outsider>() is not { } outsider)
        {
            Log.Error("The newcomer template '" + outsiderPrefab.Name + "' carries no Outsider");
            newcomer.Destroy();
            return null;
        }

        outsider.Links = Links;
        outsiders.Add(outsider);
        return outsider;
    }
}
