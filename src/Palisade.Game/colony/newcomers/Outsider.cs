using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Colony.Newcomers;

/// <summary>
/// A newcomer: it walks from the edge of the world to its waiting point in the gathering area, waits
/// there to be tapped (a glow beneath it says so), and walks in to join when there is room, or back
/// the way it came when its wait is over. Its object goes when it reaches the main base or its
/// starting point, and the area forgets it.
/// </summary>
public sealed partial class Outsider : Component
{
    private OutsiderState currentState;

    /// <summary>The glow shown while the newcomer waits to be tapped.</summary>
    public GameObject? waitingGlow { get; set; }

    /// <summary>Where it appeared; it leaves to this point.</summary>
    public Vector2 SpawnPos { get; private set; }

    /// <summary>Its waiting point in the gathering area.</summary>
    public Vector2 GatherPos { get; private set; }

    /// <summary>Called with the newcomer right after its object has been removed.</summary>
    public Action<Outsider>? OnDestroyCallback { get; private set; }

    /// <summary>True: it leaves when its wait is over; false: it waits until tapped.</summary>
    public bool ShouldLeave { get; private set; }

    /// <summary>Game time (scaled seconds) at which a waiting newcomer leaves.</summary>
    public float TimeToLeave { get; private set; }

    internal NewcomerLinks Links { get; set; } = NewcomerLinks.Default;

    private CitizenNavigation Navigation => GetComponent<CitizenNavigation>() ?? GameObject.AddComponent<CitizenNavigation>();

    private TouchButton? Button => GetComponent<TouchButton>();

    /// <summary>A new newcomer starts walking to <paramref name="gatherPos"/>.</summary>
    public void Initialise(Vector2 gatherPos, Action<Outsider>? onTouchCallback, bool shouldLeave)
    {
        OnDestroyCallback = onTouchCallback;
        GatherPos = gatherPos;
        ShouldLeave = shouldLeave;
        SetState(OutsiderState.Arriving);
    }

    /// <summary>A saved newcomer is put back where it stood and goes on from its saved state (a waiting one waits its whole time again).</summary>
    public void Load(Vector2 pos, Vector2 spawnPos, Vector2 gatherPos, OutsiderState state, float timeToLeave, bool shouldLeave, Action<Outsider>? onTouchCallback)
    {
        Transform.Position = new Vector3(pos, 0f);
        TimeToLeave = timeToLeave;
        SpawnPos = spawnPos;
        GatherPos = gatherPos;
        OnDestroyCallback = onTouchCallback;
        ShouldLeave = shouldLeave;
        SetState(state);
    }

    /// <summary>The tap: a waiting newcomer walks in when there is room, else says there is none.</summary>
    public void OnTouch()
    {
        if (currentState != OutsiderState.Arrived)
        {
            return;
        }

        if (Links.CanEnter())
        {
            SetState(OutsiderState.Entering);
        }
        else
        {
            Links.DrawTextPopup(Transform.Position2D, Links.Text(NewcomerTexts.NoRoom));
        }
    }

    public int GetCurrentState() => (int)currentState;

    public OutsiderState CurrentState => currentState;

    protected override void Awake()
    {
        SpawnPos = Transform.Position2D;
        Button?.SetInteractable(false);
        waitingGlow?.SetActive(false);
    }

    protected override void Update()
    {
        if (currentState == OutsiderState.Arrived && ShouldLeave && Time.Time >= TimeToLeave)
        {
            SetState(OutsiderState.Leaving);
        }
    }

    private void SetState(OutsiderState newState)
    {
        currentState = newState;
        var waiting = newState == OutsiderState.Arrived;
        Button?.SetInteractable(waiting);
        waitingGlow?.SetActive(waiting);

        // Only a waiting newcomer catches taps, so one walking off never hides those still waiting.
        if (GetComponent<Collider2D>() is { } tapArea)
        {
            tapArea.Enabled = waiting;
        }

        switch (newState)
        {
            case OutsiderState.Arriving:
                Navigation.LerpToPosition(GatherPos, Citizen.MOVE_SPEED, () => SetState(OutsiderState.Arrived));
                break;
            case OutsiderState.Arrived:
                Navigation.InterruptNavigation();
                TimeToLeave = (float)Time.Time + GlobalVariables.OUTSIDER_WAIT_TIME;
                break;
            case OutsiderState.Entering:
                Navigation.PathfindToPosition(Links.MainBasePosition(), Citizen.MOVE_SPEED, OnArriveAtBase, null, true);
                break;
            case OutsiderState.Leaving:
                Navigation.LerpToPosition(SpawnPos, Citizen.MOVE_SPEED, OnArriveAtMapBoundary);
                break;
            default:
                Log.Warning("Newcomer '" + Name + "' has no state " + (int)newState);
                break;
        }
    }

    /// <summary>It joins when there is room (nobody is recruited at a full base, but it still counts as a newcomer).</summary>
    private void OnArriveAtBase()
    {
        Links.Join();
        Remove();
    }

    private void OnArriveAtMapBoundary() => Remove();

    private void Remove()
    {
        GameObject.Destroy();
        OnDestroyCallback?.Invoke(this);
    }
}
