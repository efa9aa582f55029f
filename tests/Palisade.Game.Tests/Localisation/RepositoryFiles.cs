/*
 * Locates the source tree by climbing from the test's output folder to the first folder that holds
 * the solution file, then builds the other paths from that root.
 */
namespace Palisade.Game.Tests.Localisation;

/// <summary>Paths inside the source tree, found from the test's output folder.</summary>
internal static class RepositoryFiles
{
    private const string SolutionFile = "Palisade.sln";

    /// <summary>
    /// Found once, when the type is first used; the paths below depend on it.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string GameSources => Path.Combine(Root, "src", "Palisade.Game");

    public static string EnglishTable => Path.Combine(GameSources, "data", "localisation", "en.json");

    /// <summary>The C# files of a project, without build output.</summary>
    public static IEnumerable<string> SourceFiles(string projectFolder) =>
        Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(projectFolder, path)));

    private static bool IsBuildOutput(string relativePath)
    {
        // Only the first folder below the project counts: "obj/Debug/A.cs" is skipped,
        // "Saves/bin/A.cs" is kept.
        var first = relativePath.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the climb and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No {SolutionFile} above {AppContext.BaseDirectory}");
    }
}
