using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Colony;

/// <summary>
/// The hourly meal and starvation. The awake citizens eat meat first (half a unit each), then wheat
/// (a unit each). The health records are not tied to particular citizens: each hour the longest
/// starved records are fed first, the others lose health, faster the longer they have starved, and a
/// record at zero costs one citizen's life. The last citizen's starvation ends the game.
/// </summary>
public sealed partial class CitizenManager
{
    private readonly List<StarvationInfoStruct> citizenHealths = new();
    private readonly int minInflictedStarvationDamage = 3;
    private readonly int maxInflictedStarvationDamage = 6;
    private readonly int recoveryAmount = 5;
    private int citizensNotGoingToBeFed;

    /// <summary>Set when the last citizen starved; the game-over menu then offers no continue.</summary>
    public bool DiedByStarvation { get; set; }

    /// <summary>How many awake citizens the stock feeds now, with meat and then with wheat.</summary>
    public CitizensToFeedWithFood CalculateCitizensToFeedWithFood()
    {
        var awake = GetNumberAwakeCitizens();
        var stock = InventoryManager.Instance?.GetResourceStock() ?? default;
        var withMeat = Math.Min((int)MathF.Floor(stock.meat * 2f), awake);
        var withWheat = Math.Min((int)MathF.Floor(stock.wheat), awake - withMeat);
        return new CitizensToFeedWithFood(withMeat, withWheat);
    }

    /// <summary>The forecast the resource menu shows: awake citizens the stock would not feed now.</summary>
    public void RecalculateCitizensNotGoingToBeFed()
    {
        var food = CalculateCitizensToFeedWithFood();
        citizensNotGoingToBeFed = GetNumberAwakeCitizens() - food.citizensToFeedWithMeat - food.citizensToFeedWithWheat;
    }

    public int GetCitizensNotGoingToBeFed() => citizensNotGoingToBeFed;

    /// <summary>The live records, in the order the hourly sort left them.</summary>
    public IReadOnlyList<StarvationInfoStruct> GetCitizenHealths() => citizenHealths;

    public void AddCitizenHealth(int health, int starvationHours) => citizenHealths.Add(new StarvationInfoStruct(health, starvationHours));

    public void LoadCitizenStarvationTuple(StarvationInfoStruct record) => citizenHealths.Add(record);

    public void ClearCitizenHealths() => citizenHealths.Clear();

    /// <summary>The hourly meal (the first of the population's hourly listeners).</summary>
    public void ConsumeFood(int currentDay, int currentHour)
    {
        if (DevelopmentMode)
        {
            return;
        }

        var awake = GetNumberAwakeCitizens();
        var food = CalculateCitizensToFeedWithFood();
        if (InventoryManager.Instance is { } store)
        {
            // Two separate spends, as the store refreshes after each.
            store.UseResources(new ResourceStruct { meat = food.citizensToFeedWithMeat * GlobalVariables.CITIZEN_MEAT_CONSUMPTION });
            store.UseResources(new ResourceStruct { wheat = food.citizensToFeedWithWheat * GlobalVariables.CITIZEN_WHEAT_CONSUMPTION });
        }

        var fed = food.citizensToFeedWithMeat + food.citizensToFeedWithWheat;
        if (fed >= 1)
        {
            FeedCitizens(fed);
        }

        DoStarvationDamage(Math.Min(awake - fed, awake));
        RecalculateCitizensNotGoingToBeFed();
        RefreshUI();
    }

    /// <summary>Marks the longest starved records as fed this hour.</summary>
    private void FeedCitizens(int numCitizensFed)
    {
        if (citizenHealths.Count < numCitizensFed)
        {
            Log.Error("NumCitizensFed was higher than the citizen health count");
            numCitizensFed = citizenHealths.Count;
        }

        citizenHealths.Sort(static (a, b) => b.GetStarvationHours().CompareTo(a.GetStarvationHours()));
        for (var i = 0; i < numCitizensFed; i++)
        {
            citizenHealths[i].SetFed(true);
        }
    }

    /// <summary>
    /// Heals the fed records, damages as many unfed ones as citizens went hungry (a sleeper's record is
    /// spared), and lets one citizen die for each record that reached zero.
    /// </summary>
    private void DoStarvationDamage(int numCitizensNotFed)
    {
        if (numCitizensNotFed > 0)
        {
            Notify(PluralText("0260", numCitizensNotFed));
        }

        var dead = new List<StarvationInfoStruct>();
        var damaged = 0;
        foreach (var record in citizenHealths)
        {
            if (record.IsFed())
            {
                record.ResetStarvationHours();
                record.HealBy(recoveryAmount);
            }
            else if (damaged < numCitizensNotFed)
            {
                var died = record.DoStarvationDamage(minInflictedStarvationDamage, maxInflictedStarvationDamage);
                record.IncrementStarvationHours();
                damaged++;
                if (died)
                {
                    dead.Add(record);
                }
            }

            record.SetFed(false);
        }

        citizenHealths.RemoveAll(dead.Contains);
        var deaths = dead.Count;
        var lostOutside = 0;
        for (var i = 0; i < deaths; i++)
        {
            lostOutside += StarveOneCitizen();
            if (GetCitizenCount() == 0)
            {
                DiedByStarvation = true;
                EndGameByStarvation();
                break;
            }
        }

        StatsManager.Instance?.Deaths.AddToCurrentValue(deaths);
        if (deaths > 0)
        {
            Notify(PluralText("0261", deaths));
            Notify(Text("0146", Number(lostOutside)));
        }
    }

    /// <summary>
    /// One citizen dies: a job holder with the chance of the job holders' share of the population,
    /// else an unassigned one. Returns 1 when it died outside the walls away from a scavenger's
    /// errand (its tool is lost there), else 0.
    /// </summary>
    private int StarveOneCitizen()
    {
        var jobHolders = assignedCitizens.Count;
        var jobHolderChance = jobHolders > 0 ? (float)jobHolders / (jobHolders + unassignedCitizens) : -1f;
        if (Random.Value <= jobHolderChance)
        {
            var victim = assignedCitizens[Random.Range(0, jobHolders)];
            var lostOutside = victim.IsOutsideOutpost && victim is not Scavenger ? 1 : 0;
            Remove(victim, died: true, emigrant: false);
            return lostOutside;
        }

        unassignedCitizens = Math.Max(unassignedCitizens - 1, 0);
        RefreshUI();
        return 0;
    }

    private static void EndGameByStarvation()
    {
        if (GameController.Instance is { } session)
        {
            session.GameOver();
        }
        else
        {
            Log.Warning("The last citizen starved but the GameController is not in the scene to end the game");
        }
    }
}
