namespace Palisade.Engine.UI;

/// <summary>Scales a screen canvas so a layout made for <see cref="ReferenceResolution"/> fits any window.</summary>
public sealed class CanvasScaler : Scenes.Component
{
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the window's width and height decide the scale.</summary>
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, between blends the two (logarithmically); for <see cref="ScreenMatchMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        var byWidth = screenWidth / ReferenceResolution.X;
        var byHeight = screenHeight / ReferenceResolution.Y;
        if (MatchMode == ScreenMatchMode.Expand)
        {
            return MathF.Min(byWidth, byHeight);
        }

        var logWidth = MathF.Log2(byWidth);
        var logHeight = MathF.Log2(byHeight);
        var match = Mathematics.MathUtil.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}

/// <summary>How a <see cref="CanvasScaler"/> fits its reference layout to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width's and the height's scale by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas is never smaller than the reference in either direction, so the whole layout always shows.</summary>
    Expand = 1,
}
