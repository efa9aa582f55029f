using System.Numerics;

namespace Palisade.Game.Core;

public static partial class Utilities
{
    public static class Random
    {
        /// <summary>A vector with x in xMin..xMax and y in yMin..yMax, all bounds included.</summary>
        public static Vector2 RandVector2(float xMin, float xMax, float yMin, float yMax)
        {
            var random = GameRandomAccess.Current;
            var x = random.Range(xMin, xMax);
            var y = random.Range(yMin, yMax);
            return new Vector2(x, y);
        }
    }
}
