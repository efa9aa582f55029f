namespace Palisade.Engine.Core;

/// <summary>
/// The numbers a seeded <see cref="System.Random"/> gives, worked out here without its virtual calls:
/// the same subtractive generator, so a game seeded before plays the same game now, at a fraction
/// of the cost (the game draws thousands of numbers a second). Its test compares it, draw for
/// draw, with <see cref="System.Random"/>.
/// </summary>
internal sealed class SeededSequence
{
    private const int Seed = 161803398;

    private readonly int[] seedArray = new int[56];
    private int next;
    private int nextP = 21;

    public SeededSequence(int seed)
    {
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = Seed - subtraction;
        seedArray[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55)
            {
                ii -= 55;
            }

            seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = seedArray[ii];
        }

        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                seedArray[i] -= seedArray[1 + n];
                if (seedArray[i] < 0)
                {
                    seedArray[i] += int.MaxValue;
                }
            }
        }
    }

    /// <summary>As <see cref="System.Random.Next(int, int)"/>, for <paramref name="minValue"/> ≤ <paramref name="maxValue"/>.</summary>
    public int Next(int minValue, int maxValue)
    {
        var range = (long)maxValue - minValue;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minValue
            : (int)((long)(SampleForLargeRange() * range) + minValue);
    }

    private double Sample() => InternalSample() * (1.0 / int.MaxValue);

    private int InternalSample()
    {
        var i = next + 1;
        if (i >= 56)
        {
            i = 1;
        }

        var p = nextP + 1;
        if (p >= 56)
        {
            p = 1;
        }

        var value = seedArray[i] - seedArray[p];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        seedArray[i] = value;
        next = i;
        nextP = p;
        return value;
    }

    private double SampleForLargeRange()
    {
        var result = InternalSample();
        if (InternalSample() % 2 == 0)
        {
            result = -result;
        }

        double d = result;
        d += int.MaxValue - 1;
        d /= (2.0 * int.MaxValue) - 1;
        return d;
    }
}
