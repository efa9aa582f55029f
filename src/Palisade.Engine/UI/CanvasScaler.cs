namespace Palisade.Engine.UI;

/// <summary>Scales a screen canvas so a layout made for <see cref="ReferenceResolution"/> fits any window.</summary>
public sealed class CanvasScaler : Scenes.Component
{
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the width, 1 the height, between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Mathematics.MathUtil.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
