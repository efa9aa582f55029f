namespace Palisade.Engine.Navigation;

/// <summary>Column and row of a navigation grid cell; (0, 0) is the lower-left cell.</summary>
public readonly record struct GridCell(int X, int Y);
