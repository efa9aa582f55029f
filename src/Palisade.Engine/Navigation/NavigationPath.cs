using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Navigation;

/// <summary>The answer to a path query: the corners to walk through, from the start to <see cref="End"/>.</summary>
public sealed class NavigationPath
{
    public NavigationPath(IReadOnlyList<Vector2> corners, PathStatus status, Vector2 requestedEnd, int searchedCells = 0)
    {
        Corners = corners;
        Status = status;
        RequestedEnd = requestedEnd;
        SearchedCells = searchedCells;
    }

    /// <summary>The start first, then every turn, then the end; never empty for a path from a valid start.</summary>
    public IReadOnlyList<Vector2> Corners { get; }

    public PathStatus Status { get; }

    /// <summary>The end that was asked for; <see cref="End"/> differs when it lies in an obstacle or cannot be reached.</summary>
    public Vector2 RequestedEnd { get; }

    /// <summary>Where the path ends.</summary>
    public Vector2 End => Corners.Count > 0 ? Corners[^1] : RequestedEnd;

    /// <summary>How many cells the search expanded (0 when a straight line sufficed).</summary>
    public int SearchedCells { get; }

    /// <summary>Whether both ends are finite positions; when not, <see cref="Unusable"/> is the answer.</summary>
    internal static bool CanSearch(Vector2 start, Vector2 end) => IsFinite(start) && IsFinite(end);

    /// <summary>The logged answer to a query whose start or end is no position: the start alone when it is one, else nothing.</summary>
    internal static NavigationPath Unusable(Vector2 start, Vector2 end)
    {
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Path query from {start} to {end} ignored: not a finite position"));
        return new NavigationPath(IsFinite(start) ? [start] : [], PathStatus.Failed, end);
    }

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Corners.Count; i++)
            {
                length += Vector2.Distance(Corners[i - 1], Corners[i]);
            }

            return length;
        }
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
