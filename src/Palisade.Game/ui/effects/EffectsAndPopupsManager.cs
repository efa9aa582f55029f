using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Progress;

namespace Palisade.Game.UI.Effects;

/// <summary>
/// The one door for short-lived feedback in the world: job and build bars, floating numbers,
/// resource amounts and texts, the alert mark over a zombie and noise rings. Everything it creates
/// removes itself; it remembers only where job bars stand, so that bars at one spot stack upward
/// instead of covering each other.
/// </summary>
public sealed partial class EffectsAndPopupsManager : Singleton<EffectsAndPopupsManager>
{
    public const float DefaultSliderStackOffset = 0.01f;

    private readonly HashSet<Vector2> jobProgressBarPositionsInUse = new();
    private float sliderStackOffset = DefaultSliderStackOffset;

    /// <summary>The object whose sprite covers the playable world; job bars stay inside it.</summary>
    public Transform? GameView { get; set; }

    public Template? ValuePopupPrefab { get; set; }

    public Template? CriticalValuePopupPrefab { get; set; }

    public Template? ResourcePopupPrefab { get; set; }

    public Template? TextPopupPrefab { get; set; }

    public Template? ZombieAlertPopupPrefab { get; set; }

    /// <summary>A template carrying a <see cref="JobProgressSlider"/>.</summary>
    public Template? JobProgressBarPrefab { get; set; }

    /// <summary>A template carrying a <see cref="BuildProgressBar"/>.</summary>
    public Template? BuildProgressBarPrefab { get; set; }

    /// <summary>The noise templates, each with the kind it shows for, in the order they are drawn.</summary>
    public IReadOnlyList<Noise> Noises { get; set; } = [];

    /// <summary>Upward step between stacked job bars, in world units; only a positive step is taken.</summary>
    public float SliderStackOffset
    {
        get => sliderStackOffset;
        set
        {
            if (value > 0f && float.IsFinite(value))
            {
                sliderStackOffset = value;
            }
            else
            {
                Log.Warning("Ignored a job bar stack offset of " + value + "; bars at one spot could not stack");
            }
        }
    }

    /// <summary>Where job bars may stand: the game view shrunk by one bar; none without a game view.</summary>
    public Rect? ProgressBarArea { get; private set; }

    public IReadOnlyCollection<Vector2> JobProgressBarPositionsInUse => jobProgressBarPositionsInUse;

    /// <summary>
    /// A bar filling over <paramref name="milliseconds"/> in <paramref name="divisions"/> steps,
    /// <paramref name="initialTimeThroughSlider"/> milliseconds in, kept inside the world and stacked
    /// above any bar at the same spot; it ends early once <paramref name="linkedJob"/> is killed.
    /// </summary>
    public void DrawJobProgressBar(Vector2 pos, int milliseconds, int divisions, Job? linkedJob, int initialTimeThroughSlider)
    {
        if (milliseconds <= 0 || !IsUsable(pos) || !HasTemplate(JobProgressBarPrefab, "job progress bar"))
        {
            return;
        }

        if (ProgressBarArea is { } area && !area.Contains(pos))
        {
            pos = area.ClosestPoint(pos);
        }

        while (jobProgressBarPositionsInUse.Contains(pos))
        {
            var above = new Vector2(pos.X, pos.Y + sliderStackOffset);

            // Far from the origin the step can vanish in rounding; the bar then shares the spot.
            if (above == pos)
            {
                break;
            }

            pos = above;
        }

        var bar = Create<JobProgressSlider>(JobProgressBarPrefab!, pos);
        if (bar is null)
        {
            return;
        }

        jobProgressBarPositionsInUse.Add(pos);
        bar.InitialiseSlider(milliseconds, divisions, initialTimeThroughSlider, RemoveSlider, linkedJob);
    }

    /// <summary>A bar over a construction site at <paramref name="pos"/> exactly (no clamping, no stacking).</summary>
    public void DrawBuildProgressBar(Vector2 pos, int milliseconds, int divisions, int initialTimeThroughSlider)
    {
        if (milliseconds <= 0 || !IsUsable(pos) || !HasTemplate(BuildProgressBarPrefab, "build progress bar"))
        {
            return;
        }

        Create<BuildProgressBar>(BuildProgressBarPrefab!, pos)?.InitialiseSlider(milliseconds, divisions, initialTimeThroughSlider);
    }

    public void DrawValuePopup(Vector2 pos, int amount) => DrawValue(ValuePopupPrefab, "value pop-up", pos, amount);

    /// <summary>The same as <see cref="DrawValuePopup"/> with the critical hit's look.</summary>
    public void DrawCriticalValuePopup(Vector2 pos, int amount) => DrawValue(CriticalValuePopupPrefab, "critical value pop-up", pos, amount);

    public void DrawResourcePopup(Vector2 pos, int amount, Resource resourceType, bool useRandomXPos)
    {
        if (amount == 0 || !IsUsable(pos) || !HasTemplate(ResourcePopupPrefab, "resource pop-up"))
        {
            return;
        }

        Create<ResourcePopup>(ResourcePopupPrefab!, pos)?.Initialise(amount, resourceType, useRandomXPos);
    }

    /// <summary>One pop-up per non-zero amount, meat and wheat by their whole part, metal sheets before the bullets.</summary>
    public void DrawResourcePopups(Vector2 pos, ResourceStruct resourceAmounts)
    {
        DrawResourcePopup(pos, WholePart(resourceAmounts.meat), Resource.MEAT, true);
        DrawResourcePopup(pos, WholePart(resourceAmounts.wheat), Resource.WHEAT, true);
        DrawResourcePopup(pos, resourceAmounts.wood, Resource.WOOD, true);
        DrawResourcePopup(pos, resourceAmounts.stone, Resource.STONE, true);
        DrawResourcePopup(pos, resourceAmounts.scrap, Resource.SCRAP, true);
        DrawResourcePopup(pos, resourceAmounts.metalSheets, Resource.METALSHEETS, true);
        DrawResourcePopup(pos, resourceAmounts.bullet1, Resource.BULLET1, true);
        DrawResourcePopup(pos, resourceAmounts.bullet2, Resource.BULLET2, true);
        DrawResourcePopup(pos, resourceAmounts.bullet3, Resource.BULLET3, true);
    }

    /// <summary>The alert mark at the zombie, hung under it so that it walks and goes with it.</summary>
    public void DrawZombieAlertPopup(Zombie? zombie)
    {
        if (zombie is null || !zombie.IsAlive)
        {
            Log.Warning("An alert mark was asked for a zombie that is not there");
            return;
        }

        if (!HasTemplate(ZombieAlertPopupPrefab, "zombie alert pop-up"))
        {
            return;
        }

        var mark = ZombieAlertPopupPrefab!.Instantiate(zombie.Transform.Position);
        mark.Transform.SetParent(zombie.Transform, worldPositionStays: true);
    }

    /// <summary>A white floating text; none (and nothing drawn) for an empty text.</summary>
    public TextPopup? DrawTextPopup(Vector2 pos, string? text, bool allCaps, Action? executeOnFinish, Transform? parentObject) =>
        DrawTextPopup(pos, text, Color.White, allCaps, executeOnFinish, parentObject);

    /// <summary>
    /// A floating text in <paramref name="colour"/>, in capitals when <paramref name="allCaps"/>, under
    /// <paramref name="parentObject"/> when given; <paramref name="executeOnFinish"/> runs once it is gone.
    /// </summary>
    public TextPopup? DrawTextPopup(Vector2 pos, string? text, Color colour, bool allCaps, Action? executeOnFinish, Transform? parentObject)
    {
        if (string.IsNullOrEmpty(text) || !IsUsable(pos) || !HasTemplate(TextPopupPrefab, "text pop-up"))
        {
            return null;
        }

        var popup = Create<TextPopup>(TextPopupPrefab!, pos);
        if (popup is null)
        {
            return null;
        }

        popup.SetValue(text, colour, allCaps, executeOnFinish);
        if (parentObject is not null)
        {
            popup.SetParent(parentObject);
        }

        return popup;
    }

    /// <summary>Every noise template listed for <paramref name="type"/>, in list order; a kind without one shows nothing.</summary>
    public void DrawNoiseEffect(Vector2 pos, NoiseType type, bool alertZombies)
    {
        if (!IsUsable(pos))
        {
            return;
        }

        foreach (var noise in Noises)
        {
            if (noise.NoiseType != type)
            {
                continue;
            }

            if (noise.NoisePrefab is null)
            {
                Log.Warning("A noise of kind " + type + " has no template");
                continue;
            }

            var created = noise.NoisePrefab.InstantiatePooled(pos);
            if (created.GetComponent<INoiseRadius>() is { } ring)
            {
                ring.Initialise(alertZombies);
            }
            else
            {
                // Nothing would ever remove it.
                Log.Warning("The noise template '" + noise.NoisePrefab.Name + "' has no noise ring on its root");
                created.Destroy();
            }
        }
    }

    protected override void OnSingletonAwake() => ProgressBarArea = ComputeProgressBarArea();

    private static bool HasTemplate(Template? template, string what)
    {
        if (template is not null)
        {
            return true;
        }

        Log.Warning("The effects manager has no " + what + " template");
        return false;
    }

    private static bool IsUsable(Vector2 pos)
    {
        if (float.IsFinite(pos.X) && float.IsFinite(pos.Y))
        {
            return true;
        }

        Log.Warning("An effect was asked for at an unusable position " + pos);
        return false;
    }

    /// <summary>The whole part toward zero; amounts beyond the integer range are held to it.</summary>
    private static int WholePart(float amount) =>
        float.IsNaN(amount) ? 0 : (int)Math.Clamp(MathF.Truncate(amount), int.MinValue, int.MaxValue);

    /// <summary>The template placed at (x, y, 0) and the component of type <typeparamref name="T"/> in it, or none (then nothing stays).</summary>
    private static T? Create<T>(Template template, Vector2 pos)
        where T : class
    {
        var created = template.Instantiate(pos);
        var component = created.GetComponentInChildren<T>(includeInactive: true);
        if (component is null)
        {
            Log.Warning("The template '" + template.Name + "' has no " + typeof(T).Name);
            created.Destroy();
        }

        return component;
    }

    /// <summary>The bar's destruction frees its spot for the next bar.</summary>
    private void RemoveSlider(JobProgressSlider slider) => jobProgressBarPositionsInUse.Remove(slider.Transform.Position2D);

    private void DrawValue(Template? template, string what, Vector2 pos, int amount)
    {
        if (amount == 0 || !IsUsable(pos) || !HasTemplate(template, what))
        {
            return;
        }

        Create<ValuePopup>(template!, pos)?.SetValue(amount);
    }

    private Rect? ComputeProgressBarArea()
    {
        var view = SpriteBounds.Of(GameView?.GameObject.GetComponent<SpriteRenderer>());
        if (view is not { } b)
        {
            Log.Warning("The effects manager has no game view sprite; job bars are not kept inside the world");
            return null;
        }

        var bar = MeasureJobBar();
        var size = new Vector2(MathF.Max(b.Width - bar.X, 0f), MathF.Max(b.Height - bar.Y, 0f));
        return Rect.FromCenter(b.Center, size);
    }

    /// <summary>Size of the job bar's first sprite, built once under a switched-off holder so that nothing in it wakes.</summary>
    private Vector2 MeasureJobBar()
    {
        if (JobProgressBarPrefab is null)
        {
            return Vector2.Zero;
        }

        var holder = new GameObject("Job bar measure");
        holder.SetActive(false);
        try
        {
            var bar = JobProgressBarPrefab.Instantiate(Vector3.Zero, 0f, holder.Transform);
            return SpriteBounds.Of(bar.GetComponentInChildren<SpriteRenderer>(includeInactive: true))?.Size ?? Vector2.Zero;
        }
        finally
        {
            holder.Destroy();
        }
    }
}
