using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;

namespace Palisade.Game.Colony.Supplies;

/// <summary>The drop zone of supply crates (area 0 of its point areas); every crate lies under its object.</summary>
public sealed class TacticalPackageArea : Singleton<TacticalPackageArea>
{
    private const int DropZone = 0;

    /// <summary>The object each crate is made from.</summary>
    public Template? tacticalPackagePrefab { get; set; }

    /// <summary>A new crate landing at a random point of the drop zone; none (logged) without a zone or a template.</summary>
    public TacticalPackage? CreateTacticalPackage(ResourceStruct resources)
    {
        if (GetComponent<RandomPointRect>() is not { rectAreas.Length: > DropZone } zone)
        {
            Log.Error("The crate area has no drop zone");
            return null;
        }

        var crate = Create(zone.GetRandPoint(DropZone), 0f);
        crate?.Initialise(resources, true);
        return crate;
    }

    /// <summary>A saved crate, put back as it lay, without landing; one saved off the map lands in the middle of the zone.</summary>
    public TacticalPackage? LoadTacticalPackage(ResourceStruct resources, Vector2 pos, float zRot)
    {
        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y))
        {
            Log.Warning("A saved supply crate lay at " + pos + "; it is put back in the drop zone");
            pos = Transform.Position2D;
        }

        var crate = Create(pos, float.IsFinite(zRot) ? zRot : 0f);
        crate?.Initialise(resources, false);
        return crate;
    }

    private TacticalPackage? Create(Vector2 pos, float zRot)
    {
        if (tacticalPackagePrefab is null)
        {
            Log.Error("The crate area has no crate template");
            return null;
        }

        var crateObject = tacticalPackagePrefab.Instantiate(new Vector3(pos, 0f), zRot, Transform, worldPosition: true);
        if (crateObject.GetComponent<TacticalPackage>() is not { } crate)
        {
            Log.Error("The crate template '" + tacticalPackagePrefab.Name + "' carries no TacticalPackage");
            crateObject.Destroy();
            return null;
        }

        return crate;
    }
}
