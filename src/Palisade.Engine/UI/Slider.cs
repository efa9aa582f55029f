/*
 * Input, range edits and calls from code all end in Set, which limits the value, stores it,
 * redraws and only then tells listeners. FollowPointer turns a canvas position into a share of the
 * range first. UpdateVisuals writes that share into the anchors, which are never read back.
 */
using System.Numerics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>
/// A horizontal bar from <see cref="MinValue"/> to <see cref="MaxValue"/>: the fill rectangle's right
/// anchor and the handle follow the value. An interactable slider follows the finger.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public bool Interactable { get; set; } = true;

    public bool WholeNumbers { get; set; }

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            // A NaN or infinite bound keeps the old one. Assigning Value again fits the current
            // value to the new range and can raise ValueChanged.
            minValue = float.IsFinite(value) ? value : minValue;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = float.IsFinite(value) ? value : maxValue;
            Value = this.value;
        }
    }

    /// <summary>The value, clamped to the range (and rounded when whole numbers are asked for).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => maxValue <= minValue ? 0f : (value - minValue) / (maxValue - minValue);

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEvent pointer) => FollowPointer(pointer);

    public void OnDrag(PointerEvent pointer) => FollowPointer(pointer);

    protected override void Awake() => UpdateVisuals();

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue))
        {
            return;
        }

        // Math.Clamp throws when its lower bound exceeds the upper, so a reversed range is put in
        // order first.
        var clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != value;
        value = clamped;
        // Runs even for an unchanged value, because a new range alone moves the normalized
        // position.
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void FollowPointer(PointerEvent pointer)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (!Interactable || rect is null || !Matrix3x2.Invert(rect.LocalToCanvas, out var inverse))
        {
            return;
        }

        var local = Vector2.Transform(pointer.CanvasPosition, inverse);
        var r = rect.LocalRect;
        // With a rectangle from -100 to 100, a touch at 50 gives 150 / 200 = 0.75, so a range of 0
        // to 10 yields 7.5.
        var t = r.Width <= 0f ? 0f : Math.Clamp((local.X - r.XMin) / r.Width, 0f, 1f);
        Value = minValue + ((maxValue - minValue) * t);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }

        if (HandleRect is { } handle)
        {
            // Both anchors share one x, so the handle's width comes from its size delta alone.
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
