using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Colony.Clearing;

/// <summary>
/// A heap of rubble inside the walls that blocks a wall section and buries a group of plots. While
/// it may be cleared, a tap opens its menu; paying its wood starts the clearing, and diggers then
/// work it in endless 15-second steps, each adding one unit of clearing. When the units reach what
/// it needs, its diggers go back to the unassigned, the section behind it rises a level, scrap and
/// stone are found, its neighbours may be cleared, its plots appear and the heap goes. Its look
/// blends between summer and winter with the seasons; a heap that may not be cleared yet is dimmed.
/// </summary>
public sealed class Rubble : Component, RubblePile, IWinterLook
{
    public const int SCRAP_MIN = 20;
    public const int SCRAP_MAX = 60;
    public const int STONE_MIN = 10;
    public const int STONE_MAX = 40;

    /// <summary>One digging step, in milliseconds of game time.</summary>
    public const int DIG_STEP_MILLISECONDS = 15000;

    /// <summary>Below this the winter look is switched off rather than drawn see-through.</summary>
    private const float VisibleAlpha = 0.02f;

    private const int DiggingArea = 0;

    /// <summary>How dark a heap that may not be cleared yet is drawn.</summary>
    private static readonly Color LockedTint = new(0.62f, 0.6f, 0.58f);

    private readonly List<Citizen> currentWorkers = new();
    private int amountOfClearingDone;
    private bool clearingStarted;
    private bool canClear;
    private int jobCapacity;
    private bool finishedClearing;
    private float winterValue;

    /// <summary>Wood paid to start clearing.</summary>
    public int woodCost { get; set; }

    /// <summary>Finished digging steps the clearing needs.</summary>
    public int clearingRequired { get; set; }

    /// <summary>The heaps that may be cleared once this one is.</summary>
    public Rubble[] accessableRubbleAfterClearing { get; set; } = [];

    /// <summary>The plot group buried under the heap, hidden until it is cleared; none when it buries none.</summary>
    public GameObject? plots { get; set; }

    /// <summary>The wall section the heap blocks; clearing it builds the section one level.</summary>
    public Wall? associatedWall { get; set; }

    /// <summary>Unique in the scene; saved, and kept by each of its diggers.</summary>
    public int id { get; set; }

    public SpriteRenderer? summerSprite { get; set; }

    public SpriteRenderer? winterSprite { get; set; }

    /// <summary>The diggers working here, in order of arrival.</summary>
    public IReadOnlyList<Citizen> CurrentWorkers => currentWorkers;

    internal ClearingPushes Pushes { get; set; } = ClearingPushes.Default;

    /// <summary>Development builds clear without paying.</summary>
    internal bool DevelopmentMode { get; set; } = GlobalVariables.GOD_MODE;

    /// <summary>Raised once, when the heap has been cleared (also when a saved cleared heap is restored).</summary>
    public event Action<Rubble>? OnRubbleCleared;

    public int GetID() => id;

    public int GetWoodCost() => woodCost;

    public int GetClearingRequired() => clearingRequired;

    public int GetAmountOfClearingDone() => amountOfClearingDone;

    public bool GetCanClear() => canClear;

    public bool HasStartedClearing() => clearingStarted;

    public bool HasFinishedClearing() => finishedClearing;

    public int GetDiggerCount() => currentWorkers.Count;

    public int GetJobCapacity() => jobCapacity;

    /// <summary>Whole percent of the clearing done; 100 for a heap that needs none.</summary>
    public float GetPercentageCleared() => clearingRequired <= 0 ? 100f : Math.Min(amountOfClearingDone, clearingRequired) * 100 / clearingRequired;

    public bool HasJobVacancy(Citizen? citizen) => IsAlive && !finishedClearing && clearingStarted && currentWorkers.Count < jobCapacity;

    /// <summary>A digging job of one step at a random spot of the heap, renewed after every step; none when the heap takes nobody.</summary>
    public Job? CreateJob(Citizen citizen)
    {
        if (!HasJobVacancy(citizen) || citizen is not Digger digger)
        {
            return null;
        }

        AddDigger(digger);
        return new Job(this, CreateJobStep(), CreateJobStep, false);
    }

    /// <summary>
    /// A saved digger's job, resumed on its saved steps with its count of finished steps; a saved job
    /// without steps (a damaged save) digs at a fresh spot. None once the heap is gone.
    /// </summary>
    public Job? LoadJob(Citizen citizen, JobStep[]? steps, int stepsCompleted, int loopNum)
    {
        if (!IsAlive || finishedClearing || citizen is not Digger digger)
        {
            return null;
        }

        AddDigger(digger);
        var saved = steps is { Length: > 0 } ? steps : CreateJobStep();
        return new Job(this, saved, CreateJobStep, false, 0, Math.Max(stepsCompleted, 0), Math.Max(loopNum, 0));
    }

    public void OnKillJob(Citizen citizen)
    {
        currentWorkers.Remove(citizen);
        Pushes.RefreshRubbleMenuFromRubble();
    }

    /// <summary>One unit of clearing; the unit that completes the requirement clears the heap.</summary>
    public void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
        if (finishedClearing)
        {
            return;
        }

        amountOfClearingDone++;
        Pushes.DrawValuePopup(citizen.Transform.Position2D, 1);
        if (amountOfClearingDone >= clearingRequired)
        {
            FinishClearing(false);
        }

        Pushes.RefreshRubbleMenuFromRubble();
    }

    /// <summary>A digger's job never ends by itself: it digs until the heap is cleared.</summary>
    public bool CitizenHasFinishedJob(Citizen citizen) => false;

    public bool CanAffordClearing() =>
        DevelopmentMode || (InventoryManager.Instance?.EnoughStock(new ResourceStruct { wood = woodCost }) ?? false);

    /// <summary>Pays the wood and starts the clearing; a heap already started is not paid for twice.</summary>
    public void BeginClearing()
    {
        if (clearingStarted || finishedClearing)
        {
            Log.Warning("Rubble " + id + " has already started clearing");
            return;
        }

        if (!CanAffordClearing())
        {
            Log.Warning("Rubble " + id + " cannot be cleared without " + woodCost + " wood");
            return;
        }

        InventoryManager.Instance?.UseResources(new ResourceStruct { wood = woodCost });
        clearingStarted = true;
    }

    public void EnableClearing()
    {
        canClear = true;
        ApplyLook();
    }

    public void IncreaseJobCapacity() => jobCapacity++;

    public void DecreaseJobCapacity() => jobCapacity = Math.Max(jobCapacity - 1, 0);

    /// <summary>Takes the newest digger off the heap's list, or none.</summary>
    public Digger? RemoveDigger()
    {
        if (currentWorkers.Count == 0)
        {
            return null;
        }

        var digger = currentWorkers[^1];
        currentWorkers.RemoveAt(currentWorkers.Count - 1);
        return digger as Digger;
    }

    /// <summary>
    /// Clears the heap, once. Its neighbours may then be cleared and its plots appear; in play (not
    /// when a saved cleared heap is restored) its diggers also go back to the unassigned, its section
    /// rises a level, scrap and stone are found and its menu closes.
    /// </summary>
    public void FinishClearing(bool loading)
    {
        if (finishedClearing)
        {
            return;
        }

        // A cleared heap is saved as cleared, however it came to be.
        finishedClearing = true;
        amountOfClearingDone = Math.Max(amountOfClearingDone, clearingRequired);
        foreach (var neighbour in accessableRubbleAfterClearing)
        {
            if (neighbour is { IsAlive: true })
            {
                neighbour.EnableClearing();
            }
        }

        if (!loading)
        {
            // Each job ends now, not when its digger's object goes at the end of the frame, so the
            // step being credited starts no next one.
            foreach (var digger in currentWorkers.ToArray())
            {
                digger.InterruptJob();
                if (digger is Digger d)
                {
                    Pushes.RemoveDigger(d);
                }
            }

            currentWorkers.Clear();
            associatedWall?.LevelUp(true);
            GainResources();
            Pushes.HideRubbleMenu(this);
        }

        plots?.SetActive(true);
        GameObject.Destroy();
        OnRubbleCleared?.Invoke(this);
        Pushes.RefreshRubbleMenu();
    }

    /// <summary>The scrap and stone found under the heap; what the stores cannot take is lost, the pop-ups show what was found.</summary>
    public void GainResources()
    {
        var scrap = Random.Range(SCRAP_MIN, SCRAP_MAX + 1);
        var stone = Random.Range(STONE_MIN, STONE_MAX + 1);
        InventoryManager.Instance?.GainResources(new ResourceStruct { stone = stone, scrap = scrap });
        Pushes.DrawResourcePopup(DiggingSpot(), scrap, Resource.SCRAP);
        Pushes.DrawResourcePopup(DiggingSpot(), stone, Resource.STONE);
    }

    /// <summary>
    /// Restores the saved state; a heap whose clearing was complete is cleared again at once (without
    /// paying, building or finding anything twice). Diggers' places come back with the diggers.
    /// </summary>
    public void LoadRubble(int amountOfClearingDone, bool clearingStarted, bool canClear)
    {
        if (amountOfClearingDone < 0)
        {
            Log.Warning("Rubble " + id + " was saved with " + amountOfClearingDone + " units of clearing; it starts from none");
        }

        this.amountOfClearingDone = Math.Max(amountOfClearingDone, 0);
        this.clearingStarted = clearingStarted;
        this.canClear = canClear;
        ApplyLook();
        if (this.amountOfClearingDone >= clearingRequired)
        {
            FinishClearing(true);
        }

        Pushes.RefreshRubbleMenu();
    }

    /// <summary>The heap's tap: its menu opens or closes while it may be cleared.</summary>
    public void ToggleRubbleMenu()
    {
        if (canClear && !finishedClearing)
        {
            Pushes.ToggleRubbleMenu(this);
        }
    }

    public void SetWinterTransitionValue(float value)
    {
        winterValue = MathUtil.Clamp01(value);
        ApplyLook();
    }

    protected override void Awake() => ApplyLook();

    private void AddDigger(Digger digger)
    {
        if (!currentWorkers.Contains(digger))
        {
            currentWorkers.Add(digger);
        }

        digger.rubbleID = id;
        Pushes.RefreshRubbleMenuFromRubble();
    }

    private JobStep[] CreateJobStep() => [new JobStep(DiggingSpot(), DIG_STEP_MILLISECONDS)];

    private Vector2 DiggingSpot()
    {
        if (GetComponent<RandomPointRect>() is { rectAreas.Length: > DiggingArea } areas)
        {
            return areas.GetRandPoint(DiggingArea);
        }

        Log.Error("Rubble " + id + " has no digging area; its diggers dig at its centre");
        return Transform.Position2D;
    }

    /// <summary>Summer and winter looks by the season's blend, both dimmed while the heap may not be cleared.</summary>
    private void ApplyLook()
    {
        var tint = canClear ? Color.White : LockedTint;
        if (summerSprite is not null)
        {
            summerSprite.Color = tint.WithAlpha(1f - winterValue);
        }

        if (winterSprite is not null)
        {
            winterSprite.Color = tint.WithAlpha(winterValue);
            winterSprite.GameObject.SetActive(winterValue > VisibleAlpha);
        }
    }
}
