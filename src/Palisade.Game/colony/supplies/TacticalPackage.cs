using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.UI.Supplies;

namespace Palisade.Game.Colony.Supplies;

/// <summary>
/// A supply crate lying in the drop zone until it is empty. A new one lands with a scale-in and a
/// tilt; a tap opens its menu beside it (and a glow under it), whose take button moves into the
/// stores as much of each resource as they have room for. What does not fit stays for later; the
/// take that empties the crate makes the session forget it, and it shrinks away.
/// </summary>
public sealed class TacticalPackage : Component
{
    public const string EmptyOnCreationWarning = "Tactical package is empty on creation. Did you intend for that?";

    private const float ScaleSeconds = 1f;

    private ResourceStruct packageResources;
    private bool rotateClockwise;
    private bool vanishing;
    private RoutineHandle? glowRoutine;

    /// <summary>Smallest tilt step, in degrees.</summary>
    public float rotateMin { get; set; } = 4f;

    /// <summary>Largest tilt step, in degrees.</summary>
    public float rotateMax { get; set; } = 12f;

    /// <summary>Shape of the landing's scale-in and of the shrink.</summary>
    public AnimationCurve scaleAnimation { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The menu made beside the crate when it is tapped.</summary>
    public Template? tacticalPackageMenuPrefab { get; set; }

    /// <summary>The highlight grown while the menu is open.</summary>
    public GameObject? glow { get; set; }

    /// <summary>The width of the crate's picture, which the menu keeps clear of.</summary>
    public float spriteWidth { get; set; }

    /// <summary>The open menu, or none.</summary>
    public TacticalPackageMenu? tacticalPackageMenu { get; private set; }

    internal SupplyPushes Pushes { get; set; } = SupplyPushes.Default;

    public ResourceStruct GetResources() => packageResources;

    /// <summary>Fills the crate; only a new crate lands (a saved one lies as it lay).</summary>
    public void Initialise(ResourceStruct resources, bool doScaleAnimation)
    {
        resources.ZeroInvalidAmounts();
        packageResources = resources;
        if (packageResources.IsEmpty())
        {
            Log.Warning(EmptyOnCreationWarning);
        }

        if (doScaleAnimation)
        {
            DoScaleAnimation();
        }
    }

    /// <summary>The crate's tap: closes its open menu, else opens one.</summary>
    public void Input()
    {
        if (vanishing)
        {
            return;
        }

        if (tacticalPackageMenu is not null)
        {
            CloseMenu();
        }
        else
        {
            ShowMenu();
        }
    }

    /// <summary>
    /// The take: of each resource the lesser of the free storage room and what the crate holds goes
    /// into the stores. The crate knocks and wobbles; when nothing is left it shrinks away.
    /// </summary>
    public void ReleaseResources()
    {
        if (vanishing)
        {
            return;
        }

        DoRandomRotate();
        Pushes.PlayKnock(Transform.Position2D);
        var taken = Pushes.FreeRoom();
        taken.LimitTo(packageResources);
        Pushes.GainResources(taken);
        packageResources.SubtractResources(taken);
        Pushes.DrawResourcePopups(Transform.Position2D, taken);
        if (packageResources.IsEmpty())
        {
            // Forgotten at once, not when the shrink ends: a save made meanwhile must not bring back an empty crate.
            vanishing = true;
            Pushes.RemoveTacticalPackage(this);
            StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, Vector2.One, Vector2.Zero, scaleAnimation, ScaleSeconds, 0f, () => GameObject.Destroy()));
            CloseMenu();
        }
    }

    /// <summary>Lets the menu shrink away and the glow with it.</summary>
    public void CloseMenu()
    {
        if (tacticalPackageMenu is null)
        {
            return;
        }

        var menu = tacticalPackageMenu;
        tacticalPackageMenu = null;
        menu.CloseMenu();
        ScaleGlow(Vector2.One, Vector2.Zero, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 1f));
    }

    private void DoScaleAnimation()
    {
        rotateClockwise = Random.Value > 0.5f;
        StartRoutine(Utilities.Animation.ScaleAnimation(GameObject, Vector2.Zero, Vector2.One, scaleAnimation, ScaleSeconds, 0f));
        DoRandomRotate();
    }

    /// <summary>Turns the crate a little, the other way than last time.</summary>
    private void DoRandomRotate()
    {
        var angle = Random.Range(rotateMin, rotateMax);
        Transform.Rotation += rotateClockwise ? angle : -angle;
        rotateClockwise = !rotateClockwise;
    }

    private void ShowMenu()
    {
        if (tacticalPackageMenuPrefab is null)
        {
            Log.Error("Supply crate '" + Name + "' has no menu template");
            return;
        }

        var at = Transform.Position2D - new Vector2(spriteWidth * 0.5f, 0f);
        var menuObject = tacticalPackageMenuPrefab.Instantiate(at);
        if (menuObject.GetComponent<TacticalPackageMenu>() is not { } menu)
        {
            Log.Error("The crate menu template '" + tacticalPackageMenuPrefab.Name + "' carries no TacticalPackageMenu");
            menuObject.Destroy();
            return;
        }

        tacticalPackageMenu = menu;
        menu.SetTacticalPackage(this);
        ScaleGlow(Vector2.Zero, Vector2.One, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f));
    }

    private void ScaleGlow(Vector2 from, Vector2 to, AnimationCurve curve)
    {
        if (glow is null)
        {
            return;
        }

        StopRoutine(glowRoutine);
        glowRoutine = StartRoutine(Utilities.Animation.ScaleAnimation(glow, from, to, curve, ScaleSeconds, 0f));
    }
}
