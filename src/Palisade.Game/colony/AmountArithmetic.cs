using System.Numerics;

namespace Palisade.Game.Colony;

/// <summary>
/// The arithmetic of the goods and tool records, written once over a row of amounts of one number
/// type: <see cref="ToolStruct"/> hands over its nine counts as one row, <see cref="ResourceStruct"/>
/// its fractional meat and wheat as one and its seven counts as another. Each operation works
/// amount by amount, in the number type of the row.
/// </summary>
internal static class AmountArithmetic
{
    public static void Add<T>(Span<T> amounts, ReadOnlySpan<T> added)
        where T : INumber<T>
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i] += added[i];
        }
    }

    /// <summary>Adds, keeping each amount at most its capacity.</summary>
    public static void AddWithin<T>(Span<T> amounts, ReadOnlySpan<T> added, ReadOnlySpan<T> capacity)
        where T : INumber<T>
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i] = T.Min(amounts[i] + added[i], capacity[i]);
        }
    }

    /// <summary>Subtracts, never below zero.</summary>
    public static void SubtractFloored<T>(Span<T> amounts, ReadOnlySpan<T> subtracted)
        where T : INumber<T>
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i] = T.Max(amounts[i] - subtracted[i], T.Zero);
        }
    }

    /// <summary>Keeps each amount at most its limit.</summary>
    public static void AtMost<T>(Span<T> amounts, ReadOnlySpan<T> limits)
        where T : INumber<T>
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i] = T.Min(amounts[i], limits[i]);
        }
    }

    /// <summary>Makes every amount below zero, or not a finite number, zero.</summary>
    public static void ZeroInvalid<T>(Span<T> amounts)
        where T : INumber<T>
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            if (!T.IsFinite(amounts[i]) || amounts[i] < T.Zero)
            {
                amounts[i] = T.Zero;
            }
        }
    }

    /// <summary>Every amount is at least the one needed.</summary>
    public static bool Covers<T>(ReadOnlySpan<T> amounts, ReadOnlySpan<T> needed)
        where T : INumber<T>
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            if (amounts[i] < needed[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>No amount is above zero.</summary>
    public static bool NoneAboveZero<T>(ReadOnlySpan<T> amounts)
        where T : INumber<T>
    {
        foreach (var amount in amounts)
        {
            if (amount > T.Zero)
            {
                return false;
            }
        }

        return true;
    }
}
