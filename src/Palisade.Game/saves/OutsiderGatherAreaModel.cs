/*
 * Carries the newcomers between the live OutsiderGatherArea and the save database. Save copies the
 * area's chance and turns each newcomer from GetOutsiders into one OutsiderModel row; Load goes
 * the other way and hands each row to LoadOutsider. Both need the area in the scene and otherwise
 * log a warning and change nothing. SaveFileModel links this record and reaches both methods
 * through SnapshotParts.
 */
using System.Numerics;
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony.Newcomers;

namespace Palisade.Game.Saves;

/// <summary>The gathering area of newcomers: today's chance and every newcomer in the world, whatever it is doing.</summary>
public sealed class OutsiderGatherAreaModel : Record
{
    public static readonly RecordType<OutsiderGatherAreaModel> Definition = new();
    private static readonly ValueProperty<float> ProbabilityProperty = Definition.Single("probability");
    private static readonly ListProperty<OutsiderModel> OutsiderModelsProperty = Definition.List<OutsiderModel>("outsiderModels");

    public OutsiderGatherAreaModel()
        : base(Definition)
    {
    }

    public float probability { get => GetValue(ProbabilityProperty); set => SetValue(ProbabilityProperty, value); }

    public RecordList<OutsiderModel> outsiderModels => GetList(OutsiderModelsProperty);

    /// <summary>Copies the chance and the newcomers into the record, in one write.</summary>
    public void Save(Database database)
    {
        // Tested before the write opens, so without an area the rows of the previous snapshot stay
        // as they were.
        if (OutsiderGatherArea.Instance is not { } area)
        {
            Log.Warning("The newcomers cannot be saved as the OutsiderGatherArea is not in the scene");
            return;
        }

        database.Write(() =>
        {
            // Each save rebuilds the list from nothing: without the clear, saving three newcomers
            // twice would leave six rows.
            outsiderModels.Clear();
            probability = area.CurrentProbability;
            foreach (var outsider in area.GetOutsiders())
            {
                var position = outsider.Transform.Position2D;
                outsiderModels.Add(new OutsiderModel(
                    position.X,
                    position.Y,
                    outsider.SpawnPos.X,
                    outsider.SpawnPos.Y,
                    outsider.GatherPos.X,
                    outsider.GatherPos.Y,
                    outsider.GetCurrentState(),
                    outsider.TimeToLeave,
                    outsider.ShouldLeave));
            }
        });
    }

    /// <summary>Sets the chance and puts every saved newcomer back in its state; a chance that is no chance counts as none.</summary>
    public void Load()
    {
        if (OutsiderGatherArea.Instance is not { } area)
        {
            Log.Warning("The newcomers cannot be loaded as the OutsiderGatherArea is not in the scene");
            return;
        }

        var chance = probability;
        // NaN fails both range comparisons, so those alone would let it through; IsFinite catches
        // it. Both ends are valid: 0 and 1 pass unchanged, while 1.2 or -0.1 becomes 0. Only the
        // live area gets the corrected value; the record keeps what it held.
        if (!float.IsFinite(chance) || chance < 0f || chance > 1f)
        {
            Log.Warning("The saved chance of newcomers " + chance + " is no chance; none come until the next day of the table");
            chance = 0f;
        }

        area.CurrentProbability = chance;
        foreach (var outsider in outsiderModels)
        {
            area.LoadOutsider(
                new Vector2(outsider.XPos, outsider.YPos),
                new Vector2(outsider.SpawnXPos, outsider.SpawnYPos),
                new Vector2(outsider.GatherXPos, outsider.GatherYPos),
                outsider.State,
                outsider.TimeToLeave,
                outsider.ShouldLeave);
        }
    }
}
