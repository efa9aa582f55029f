using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Core.World;

/// <summary>
/// Puts an area of the outpost's layout into the scene being built: an object at the area's centre
/// that hands out random points within it (where newcomers gather, where crates land).
/// </summary>
public static class AreaPlacement
{
    /// <summary>
    /// The object named <paramref name="name"/> for the area <paramref name="areaOf"/> picks from
    /// <paramref name="layout"/> (the game's own when none is given); null, logged as
    /// <paramref name="what"/>, without a usable layout or a running game.
    /// </summary>
    public static GameObject? Place(string name, string what, OutpostLayout? layout, Func<OutpostLayout, LayoutArea> areaOf)
    {
        layout ??= OutpostLayout.Default;
        if (EngineContext.Current is null || layout is null)
        {
            Log.Error("The " + what + " cannot be placed: " + (layout is null ? "there is no usable layout" : "no game is running"));
            return null;
        }

        var area = areaOf(layout);
        var areaObject = new GameObject(name);
        areaObject.Transform.Position = new Vector3(area.Centre, 0f);
        areaObject.AddComponent<RandomPointRect>(r => r.rectAreas = [new Rect(0f, 0f, area.Width, area.Height)]);
        return areaObject;
    }
}
