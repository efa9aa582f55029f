namespace Palisade.Game.Tests.Saves;

/// <summary>Tests that install the process-wide database configuration run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveDatabaseCollection
{
    public const string Name = "Save database";
}
