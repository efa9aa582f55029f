namespace Palisade.Game.Tests.Reliability;

/// <summary>The trait of the slowest reliability tests, which CI runs with the rest: <c>dotnet test --filter Category=Long</c> runs them alone.</summary>
public static class LongTests
{
    public const string Category = "Category";
    public const string Long = "Long";
}
