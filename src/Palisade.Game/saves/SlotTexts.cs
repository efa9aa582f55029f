namespace Palisade.Game.Saves;

/// <summary>A slot's outpost name and the version, build and platform that made it, cleaned for showing.</summary>
public readonly record struct SlotTexts(string WorldName, string Version, string Build, string Platform);
