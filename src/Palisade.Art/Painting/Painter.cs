namespace Palisade.Art.Painting;

/// <summary>Paints one kind of picture onto a canvas of the requested size.</summary>
public delegate void Painter(Canvas canvas, ArtRequest request);

/// <summary>A line of the painter table: paths matching <see cref="Pattern"/> are painted by <see cref="Paint"/>.</summary>
/// <param name="Example">A path this rule paints, shown in the art gallery and used by the tests.</param>
public sealed record ArtRule(string Pattern, Painter Paint, string Example);
