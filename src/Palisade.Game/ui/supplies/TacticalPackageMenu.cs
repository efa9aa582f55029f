using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.Supplies;

/// <summary>
/// The small menu a supply crate opens beside itself in the world: what is still in the crate, a
/// take button and a close button. It grows in when it opens and shrinks away when it closes; it
/// belongs to its crate and is never saved.
/// </summary>
public sealed class TacticalPackageMenu : Component
{
    private const float ScaleSeconds = 1f;

    private static readonly AnimationCurve OpenCurve = AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f);

    // Set by SuppliesMenusSceneSetup.
    public ResourceCostBox? costBox;

    /// <summary>The menu's full size, as built; the scale animations work on it.</summary>
    public Vector2 fullScale = Vector2.One;

    public TacticalPackage? tacticalPackage { get; private set; }

    public bool closingMenu { get; private set; }

    public void SetTacticalPackage(TacticalPackage package)
    {
        tacticalPackage = package;
        RefreshCostListing();
    }

    /// <summary>Moves what fits into the stores, then shows what is left.</summary>
    public void TakeResourcesButtonPressed()
    {
        if (closingMenu || tacticalPackage is not { IsAlive: true } package)
        {
            return;
        }

        package.ReleaseResources();
        RefreshCostListing();
    }

    public void OnCloseButtonPressed()
    {
        if (tacticalPackage is { IsAlive: true } package && package.tacticalPackageMenu == this)
        {
            package.CloseMenu();
        }
        else
        {
            CloseMenu();
        }
    }

    /// <summary>Shrinks away once; later calls do nothing.</summary>
    public void CloseMenu()
    {
        if (closingMenu)
        {
            return;
        }

        StopAllRoutines();
        closingMenu = true;
        StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, fullScale, Vector2.Zero, OpenCurve, ScaleSeconds, 0f, () => GameObject.Destroy()));
    }

    protected override void OnEnable()
    {
        StopAllRoutines();
        StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, Vector2.Zero, fullScale, OpenCurve, ScaleSeconds, 0f));
    }

    private void RefreshCostListing() => costBox?.UpdateCost(tacticalPackage?.GetResources() ?? default);
}
