/*
 * Holds one newcomer as a flat row of nine values, with each position split into an X and a Y
 * number. OutsiderGatherAreaModel.Save fills it through the long constructor, and
 * OutsiderGatherAreaModel.Load pairs the numbers up again as vectors.
 */
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One newcomer, whatever it is doing.</summary>
public sealed class OutsiderModel : Record
{
    /// <summary>
    /// Has to stay above the property fields: static initialisers run from top to bottom, and a
    /// property placed before it would be created through a null Definition.
    /// </summary>
    public static readonly RecordType<OutsiderModel> Definition = new();
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("XPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("YPos");
    private static readonly ValueProperty<float> SpawnXPosProperty = Definition.Single("SpawnXPos");
    private static readonly ValueProperty<float> SpawnYPosProperty = Definition.Single("SpawnYPos");
    private static readonly ValueProperty<float> GatherXPosProperty = Definition.Single("GatherXPos");
    private static readonly ValueProperty<float> GatherYPosProperty = Definition.Single("GatherYPos");
    private static readonly ValueProperty<int> StateProperty = Definition.Int32("State");
    private static readonly ValueProperty<float> TimeToLeaveProperty = Definition.Single("TimeToLeave");
    private static readonly ValueProperty<bool> ShouldLeaveProperty = Definition.Boolean("ShouldLeave");

    public OutsiderModel()
        : base(Definition)
    {
    }

    /// <summary>A free record of one newcomer: where it stands, where it came from and waits, its state, when it leaves and whether it does.</summary>
    public OutsiderModel(float xPos, float yPos, float spawnXPos, float spawnYPos, float gatherXPos, float gatherYPos, int state, float timeToLeave, bool shouldLeave)
        : this()
    {
        // The first six arguments are all floats, so the compiler cannot notice swapped pairs.
        // Given 1, 2, 3, 4, 5, 6, the newcomer stands at (1, 2), came from (3, 4) and waits at (5,
        // 6).
        XPos = xPos;
        YPos = yPos;
        SpawnXPos = spawnXPos;
        SpawnYPos = spawnYPos;
        GatherXPos = gatherXPos;
        GatherYPos = gatherYPos;
        State = state;
        TimeToLeave = timeToLeave;
        ShouldLeave = shouldLeave;
    }

    public float XPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float YPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public float SpawnXPos { get => GetValue(SpawnXPosProperty); set => SetValue(SpawnXPosProperty, value); }

    public float SpawnYPos { get => GetValue(SpawnYPosProperty); set => SetValue(SpawnYPosProperty, value); }

    public float GatherXPos { get => GetValue(GatherXPosProperty); set => SetValue(GatherXPosProperty, value); }

    public float GatherYPos { get => GetValue(GatherYPosProperty); set => SetValue(GatherYPosProperty, value); }

    /// <summary>
    /// The number comes from GetCurrentState and goes back into LoadOutsider unchanged, so
    /// renumbering the live states would give newcomers in existing saves a different state.
    /// </summary>
    public int State { get => GetValue(StateProperty); set => SetValue(StateProperty, value); }

    public float TimeToLeave { get => GetValue(TimeToLeaveProperty); set => SetValue(TimeToLeaveProperty, value); }

    public bool ShouldLeave { get => GetValue(ShouldLeaveProperty); set => SetValue(ShouldLeaveProperty, value); }
}
