namespace Palisade.Data.Storage;

/// <summary>What a look at a database file found; <see cref="Version"/> only for a save file.</summary>
internal readonly record struct ProbeResult(ProbeKind Kind, ulong Version, string Detail);
