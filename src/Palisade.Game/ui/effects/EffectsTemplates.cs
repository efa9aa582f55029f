/*
 * Builds the templates that EffectsSceneSetup hands to the effects manager. Pop-ups start from
 * NewPopupChild, get their label from NewLabel, and end by binding the animation's Finished to the
 * pop-up component, which has to exist by then. Bars come from NewBar and have no PopupAnimation;
 * their slider component sits on the root. Draw gives every renderer the same layer, so the
 * sorting orders alone decide what covers what.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Progress;

namespace Palisade.Game.UI.Effects;

/// <summary>
/// The effects manager's templates: each pop-up is a root with one moving child that carries the
/// pop-up and its animation, which calls the pop-up's finish operation at its end. Everything draws
/// on the topmost sorting layer so that it reads over the world.
/// </summary>
public static class EffectsTemplates
{
    public const string SortingLayer = "Environment";
    /// <summary>
    /// Track 50, fill 51, pop-up icon 100, label 101: pop-ups cover bars, and each upper part
    /// covers its own backing.
    /// </summary>
    public const int BarSortingOrder = 50;
    public const int PopupSortingOrder = 100;
    public const string PopupChildName = "Popup";

    /// <summary>Bars hang this far above the spot they are asked for, clear of the worker below.</summary>
    public const float BarLift = 0.45f;

    private static readonly Color TrackColour = new(0.12f, 0.1f, 0.08f, 0.85f);

    public static Template ValuePopup() => NewValuePopup("ValuePopup", Color.White, size: 0.3f, bold: false);

    public static Template CriticalValuePopup() => NewValuePopup("CriticalValuePopup", new Color(1f, 0.78f, 0.1f), size: 0.45f, bold: true);

    public static Template ResourcePopup() => new("ResourcePopup", root =>
    {
        var child = NewPopupChild(root, out var animation);
        var icon = new GameObject("Icon", child.Transform);
        // The icon's centre is left of the child's origin, where the left-aligned label begins, so
        // a longer amount grows away from the icon.
        icon.Transform.LocalPosition = new Vector3(-0.2f, 0f, 0f);
        icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var iconRenderer = icon.AddComponent<SpriteRenderer>(r => Draw(r, PopupSortingOrder));
        var label = NewLabel(child, Color.White, 0.28f, bold: true, TextAlignment.Left);
        // The label is a component of the moving child itself, so this places the whole child; an
        // offset here would carry the icon along too.
        label.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var popup = child.AddComponent<ResourcePopup>(p =>
        {
            p.SpriteRenderer = iconRenderer;
            p.Text = label;
        });
        animation.Finished = popup.OnAnimationFinished;
    });

    public static Template TextPopup() => new("TextPopup", root =>
    {
        var child = NewPopupChild(root, out var animation);
        var label = NewLabel(child, Color.White, 0.26f, bold: true, TextAlignment.Center);
        var popup = child.AddComponent<TextPopup>(p => p.Text = label);
        animation.RiseCurve = AnimationCurve.EaseInOut(0f, 0f, 1.6f, 0.5f);
        // Both curves end at 1.6 seconds. The animation lasts as long as the longer one, so
        // changing only one end would leave the text faded but still present, or still rising
        // after its fade.
        animation.FadeCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.1f, 1f), new Keyframe(1.6f, 0f));
        animation.Finished = popup.OnAnimationFinished;
    });

    /// <summary>A red "!" over the zombie that bobs up and fades.</summary>
    public static Template ZombieAlertPopup() => new("ZombieAlertPopup", root =>
    {
        var child = NewPopupChild(root, out var animation);
        // PopupAnimation reads this height at its first update and adds the rise to it: the mark
        // stands at 0.55, peaks at 0.70 after 0.2 seconds, dips to 0.60 at 0.4 and ends at 0.65.
        child.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var label = NewLabel(child, new Color(0.95f, 0.15f, 0.1f), 0.45f, bold: true, TextAlignment.Center);
        label.Text = "!";
        var popup = child.AddComponent<ZombieAlertPopup>();
        animation.RiseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.15f), new Keyframe(0.4f, 0.05f), new Keyframe(1.5f, 0.1f));
        animation.FadeCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.2f, 1f), new Keyframe(1.5f, 0f));
        animation.Finished = popup.DestroyPopup;
    });

    /// <summary>
    /// The fill colour has alpha 0, so the fill is invisible as built.
    /// </summary>
    public static Template JobProgressBar() => NewBar<JobProgressSlider>("JobProgressBar", Vector2.One, new Color(0.45f, 0.85f, 0.35f, 0f));

    /// <summary>
    /// The scale stretches the 0.6 by 0.1 track to 1.08 by 0.16 world units.
    /// </summary>
    public static Template BuildProgressBar() => NewBar<BuildProgressBar>("BuildProgressBar", new Vector2(1.8f, 1.6f), new Color(0.95f, 0.7f, 0.25f, 0f));

    /// <summary>
    /// Sets no curves, so PopupAnimation's defaults apply: a rise of 0.6 over one second, opaque
    /// until 0.6 seconds and then fading out.
    /// </summary>
    private static Template NewValuePopup(string name, Color colour, float size, bool bold) => new(name, root =>
    {
        var child = NewPopupChild(root, out var animation);
        var label = NewLabel(child, colour, size, bold, TextAlignment.Center);
        var popup = child.AddComponent<ValuePopup>(p => p.ValueText = label);
        animation.Finished = popup.OnAnimationFinished;
    });

    /// <summary>The root holds the bar and its spot; the track and its fill hang above it.</summary>
    private static Template NewBar<T>(string name, Vector2 scale, Color fillColour)
        where T : DivisionProgressBar, new() => new(name, root =>
    {
        // The manager sizes the job bar area by the first sprite renderer it finds in this
        // template, so the track has to stay ahead of the fill.
        var trackObject = new GameObject("Track", root.Transform);
        // The lift goes on the track, not the root: the manager frees a job bar's spot by looking
        // up the slider's own position, which must equal the one it stored. A bar asked for at
        // height 3 keeps its root at 3 and shows its track at 3.45.
        trackObject.Transform.LocalPosition = new Vector3(0f, BarLift, 0f);
        trackObject.Transform.LocalScale = new Vector3(scale, 1f);
        var track = trackObject.AddComponent<SpriteRenderer>(r =>
        {
            Draw(r, BarSortingOrder);
            r.Sprite = EffectsSprites.ProgressBar;
            r.Color = TrackColour;
        });
        // As a child of the track, the fill inherits its lift and scale.
        var fillObject = new GameObject("Fill", trackObject.Transform);
        var fill = fillObject.AddComponent<SpriteRenderer>(r =>
        {
            Draw(r, BarSortingOrder + 1);
            r.Sprite = EffectsSprites.White;
            r.Color = fillColour;
        });
        root.AddComponent<T>(b => b.TargetGraphic = track);
        root.AddComponent<BarFillView>(v =>
        {
            v.Track = track;
            v.Fill = fill;
        });
    });

    private static GameObject NewPopupChild(GameObject root, out PopupAnimation animation)
    {
        // The animation moves and fades only this child and what hangs below it, so the root stays
        // where it was placed; a text or sprite put directly on the root would not fade.
        var child = new GameObject(PopupChildName, root.Transform);
        animation = child.AddComponent<PopupAnimation>();
        return child;
    }

    private static TextRenderer NewLabel(GameObject owner, Color colour, float size, bool bold, TextAlignment alignment) =>
        owner.AddComponent<TextRenderer>(t =>
        {
            Draw(t, PopupSortingOrder + 1);
            t.Color = colour;
            t.Size = size;
            t.Bold = bold;
            t.Alignment = alignment;
        });

    private static void Draw(Renderer renderer, int order)
    {
        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = order;
    }
}
