using System.Collections;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Routines;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Colony.Gathering;

/// <summary>
/// A citizen who works in the forest: out through the gate on a safe day, one trip there, back to
/// the main base to unload what it carries, and out again while the day stays safe; home at night,
/// unloading there what the abandoned trip had gathered. The kinds differ only in what they carry
/// and how much of it.
/// </summary>
public abstract class Gatherer : Citizen
{
    private int held;
    private RoutineHandle? unloading;

    /// <summary>The most this gatherer carries; more is lost.</summary>
    public abstract int Capacity { get; }

    /// <summary>The goods this gatherer carries.</summary>
    public abstract Resource CarriedResource { get; }

    internal GathererEffects Effects { get; set; } = GathererEffects.Default;

    public override void OnTurnDay() => Work(true);

    public override void OnTurnNight() => GoHome(OnArrivedAtHome);

    public override void OnFinishJob() => GoToBase(OnArrivedAtBase);

    protected int Held => held;

    /// <summary>Adds to the load (negative amounts take away), which stays between 0 and the capacity.</summary>
    protected void Gain(int amount) => held = Math.Clamp(held + amount, 0, Capacity);

    private void OnArrivedAtBase()
    {
        if (held <= 0)
        {
            ContinueDay();
            return;
        }

        unloading = StartRoutine(DropOff(ContinueDay));
    }

    // Night can fall while the gatherer unloads at the base; that unloading takes what it carries, so
    // arriving home starts no second one.
    private void OnArrivedAtHome()
    {
        if (held > 0 && unloading is not { IsRunning: true })
        {
            unloading = StartRoutine(DropOff(null));
        }
    }

    // An alarm or nightfall while unloading leaves the gatherer at the base until the next safe day.
    private void ContinueDay()
    {
        if (CitizenManager.Instance?.IsSafe ?? false)
        {
            Work(true);
        }
    }

    // The load is read when the wait is over, so whatever it holds by then is what goes in.
    private IEnumerator DropOff(Action? afterDroppedOff)
    {
        var delay = GlobalVariables.DROP_RESOURCES_DELAY;
        Effects.DrawJobProgressBar(Transform.Position2D, delay, delay / 1000, null, 0);
        yield return new WaitForSeconds(delay / 1000f);

        if (InventoryManager.Instance is not { } store)
        {
            Log.Error("Gatherer '" + Name + "' cannot unload as the InventoryManager is not in the scene");
            afterDroppedOff?.Invoke();
            yield break;
        }

        var before = store.GetResourceStock(CarriedResource);
        store.GainResources(ResourceStruct.Of(CarriedResource, held));
        var stored = (int)(store.GetResourceStock(CarriedResource) - before);

        // The pop-up tells what the store really took; a full store must not look like a gain.
        if (stored > 0)
        {
            Effects.DrawResourcePopup(Transform.Position2D, stored, CarriedResource);
        }

        if (stored < held)
        {
            Log.Info("The store is full: " + (held - stored) + " " + CarriedResource + " brought by '" + Name + "' did not fit");
        }

        held = 0;
        afterDroppedOff?.Invoke();
    }
}
