namespace Palisade.Game.Saves;

/// <summary>The names under which a record keeps the nine resources; a replaced value is logged by its name.</summary>
internal readonly record struct SavedResourceNames(
    string Meat, string Wheat, string Wood, string Stone, string Scrap, string Bullet1, string Bullet2, string Bullet3, string MetalSheets);
