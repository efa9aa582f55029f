using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Progress;

/// <summary>
/// A bar drawn with two sprites: its own sprite is the track, and the fill grows from the track's
/// left edge to the share that <see cref="Value"/> is of <see cref="MaxValue"/>. Both numbers glide
/// to new values along <see cref="LerpRate"/>, read at plain seconds of scaled time.
/// </summary>
public sealed class SpriteSlider : Component
{
    private const float SmallestMaxValue = 0.0001f;

    private readonly GlidedFloat value = new(0f);
    private readonly GlidedFloat maxValue = new(1f);
    private SpriteRenderer? trackSprite;

    public SpriteRenderer? FillSprite { get; set; }

    public AnimationCurve LerpRate { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f);

    public float Value => value.Current;

    /// <summary>The maximum; set before creation for the starting one.</summary>
    public float MaxValue
    {
        get => maxValue.Current;
        set => maxValue.Reset(value);
    }

    public float TargetValue => value.Target;

    public float TargetMaxValue => maxValue.Target;

    /// <summary>The track sprite's size at creation.</summary>
    public Vector2 TrackSize { get; private set; }

    /// <summary>Width of the fill in the track's units, as last laid out.</summary>
    public float FillWidth { get; private set; }

    public void SetValue(float target) => value.GlideTo(this, target, LerpRate);

    public void SetMaxValue(float target) => maxValue.GlideTo(this, target, LerpRate);

    /// <summary>Sets the value at once; a running glide goes on from where it was.</summary>
    public void ForceSetValue(float v) => value.Current = v;

    public void ForceSetMaxValue(float m) => maxValue.Current = m;

    protected override void Awake()
    {
        trackSprite = GetComponent<SpriteRenderer>();
        TrackSize = trackSprite?.Sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : Vector2.Zero;
        maxValue.Current = MathF.Max(maxValue.Current, SmallestMaxValue);
        LayOut();
    }

    protected override void Update() => LayOut();

    private void LayOut()
    {
        // A maximum that has glided down to nothing counts as reached: the fill is full.
        var max = maxValue.Current;
        var share = max > 0f ? MathUtil.Clamp(value.Current, 0f, max) / max : 1f;
        FillWidth = TrackSize.X * share;
        LeftAnchoredFill.Apply(FillSprite, TrackSize, trackSprite?.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f), FillWidth);
    }
}
