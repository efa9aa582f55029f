namespace Palisade.Engine.UI;

public enum ImageType
{
    Simple = 0,

    /// <summary>Shows only <see cref="Image.FillAmount"/> of the picture, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled = 1,

    /// <summary>
    /// Keeps the sprite's <see cref="Rendering.Sprite.SliceBorder"/> (corners and rim) at one canvas
    /// unit per picture pixel and stretches only the middle, so a panel of any size has the same corners.
    /// </summary>
    Sliced = 2,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
