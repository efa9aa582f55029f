namespace Palisade.Desktop.Input;

/// <summary>Whether the left button went down and whether it came up since the last frame, however briefly.</summary>
public readonly record struct ButtonEdges(bool Pressed, bool Released);
