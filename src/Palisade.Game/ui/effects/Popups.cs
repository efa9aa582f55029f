using System.Globalization;
using System.Numerics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.UI.Effects;

/// <summary>What the world pop-ups share: their number text, their sideways jitter and their end.</summary>
public static class Popups
{
    /// <summary>Decimal digits, "+" in front of zero and gains, a minus sign for losses.</summary>
    public static string SignedAmount(int value) =>
        (value >= 0 ? "+" : string.Empty) + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the pop-up at (r, 0, 0) under its root, r uniform in xMin..xMax.</summary>
    public static void PlaceAtRandomX(Component popup, float xMin, float xMax) =>
        popup.Transform.LocalPosition = new Vector3(popup.Context.Random.Range(xMin, xMax), 0f, 0f);

    /// <summary>Removes the whole pop-up: the template's root is the parent of the animated part.</summary>
    public static void DestroyTemplateRoot(Component popup) =>
        (popup.Transform.Parent ?? popup.Transform).GameObject.Destroy();
}
