using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.World;

namespace Palisade.Game.Colony.Gathering;

/// <summary>Places the forest of the layout in the game scene: its position and its work areas.</summary>
public static class ForestSceneSetup
{
    public const string ObjectName = "Forest";

    /// <summary>The forest of <paramref name="layout"/> (the game's own when none is given); null, logged, when there is no usable layout.</summary>
    public static Forest? Build(OutpostLayout? layout = null)
    {
        layout ??= OutpostLayout.Default;
        if (EngineContext.Current is null || layout is null)
        {
            Log.Error("The forest cannot be placed: " + (layout is null ? "there is no usable layout" : "no game is running"));
            return null;
        }

        var forestObject = new GameObject(ObjectName);
        forestObject.Transform.Position = new Vector3(layout.Forest.Position, 0f);
        forestObject.AddComponent<RandomPointRect>(r => r.rectAreas = layout.Forest.Areas.Select(a => a.ToPointArea()).ToArray());
        return forestObject.AddComponent<Forest>();
    }
}
