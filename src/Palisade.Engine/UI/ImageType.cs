namespace Palisade.Engine.UI;

public enum ImageType
{
    Simple = 0,

    /// <summary>Shows only <see cref="Image.FillAmount"/> of the picture, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled = 1,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
