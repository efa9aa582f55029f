namespace Palisade.Data.Storage;

/// <summary>What a look at a database file found; <see cref="Version"/> and <see cref="Shape"/> only for a save file.</summary>
internal readonly record struct ProbeResult(ProbeKind Kind, ulong Version, string Detail, FileShape? Shape = null);
