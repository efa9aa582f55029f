using Palisade.Game.Colony;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.World;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests;

/// <summary>The ground a game scene world stands on.</summary>
internal enum OutpostKind
{
    /// <summary>The game's outpost from its layout: ground, walkable area, plots, main base, wall sections.</summary>
    Layout,

    /// <summary>
    /// A buildings manager that knows only a main base with one sleeping place and where the gate
    /// is (<see cref="GameSceneWorld.MainBasePos"/>, <see cref="GameSceneWorld.SleepPos"/>,
    /// <see cref="GameSceneWorld.GatePos"/>): no plots, no walls, no walkable area.
    /// </summary>
    Bare,
}

/// <summary>Who lives in a game scene world.</summary>
internal enum PopulationKind
{
    None,

    /// <summary>The game's population manager with its templates, as the game scene has it.</summary>
    Game,

    /// <summary>
    /// The population manager with its interface pushes, housing and world links recorded or set by
    /// the test (<see cref="GameSceneWorld.PeopleMenus"/>, <see cref="GameSceneWorld.Capacities"/>,
    /// <see cref="GameSceneWorld.Links"/>).
    /// </summary>
    Watched,
}

/// <summary>
/// What one game scene world holds. Every world has the texts, the statistics, the goods store and
/// an outpost; the rest is asked for here. A world on a <see cref="SaveFile"/> is the game's own
/// start-up: it adds the save database's owner, the clock, the seasons, the session and the
/// notifications, and loads or creates the slot.
/// </summary>
internal sealed record GameSceneOptions
{
    /// <summary>The game's outpost as a new game leaves it (main base at level 1), without clock or people; the buildings' pushes recorded; frames of a sixtieth of a second.</summary>
    public static GameSceneOptions NewOutpost { get; } = new() { FrameSeconds = 1f / 60f };

    /// <summary>People at a bare outpost at the given hour of day 1: roomy stores, housing for 20, the session, and everything the population reaches outside itself recorded.</summary>
    public static GameSceneOptions People { get; } = new()
    {
        Outpost = OutpostKind.Bare,
        Clock = (1, 10),
        Session = true,
        Population = PopulationKind.Watched,
        RecordingCitizens = true,
        StorageRoom = new ResourceStruct(500f, 500f, 500, 500, 500, 50, 50, 50, 50),
    };

    /// <summary>
    /// Gatherers' days at a bare outpost at the given hour of day 1 in the first summer stage: the
    /// small forest west of the gate, room for 500 of everything, ten unassigned citizens, ten axes
    /// and ten bows, and nobody eats (god mode), so the stock shows only what was brought.
    /// </summary>
    public static GameSceneOptions ForestTrips { get; } = People with
    {
        DevelopmentMode = true,
        RecordingCitizens = false,
        Season = SeasonState.SUMMER_ONE,
        ForestLayout = GameSceneWorld.SmallForest,
        StorageRoom = GameSceneWorld.Room(500),
        UnassignedCitizens = 10,
        Tools = new ToolStruct { axes = 10, bows = 10 },
    };

    /// <summary>The game's start-up on <paramref name="filePath"/>, slot <paramref name="saveNum"/>.</summary>
    public static GameSceneOptions OnSaveFile(string filePath, int saveNum = 1) => new() { SaveFile = filePath, SaveNum = saveNum };

    public float FrameSeconds { get; init; } = 0.25f;

    public OutpostKind Outpost { get; init; } = OutpostKind.Layout;

    /// <summary>A clock set to this day and hour before anything else wakes; none without (a save-file world's start-up sets its own).</summary>
    public (int Day, int Hour)? Clock { get; init; }

    /// <summary>The season objects, showing this stage; a save-file world always has them.</summary>
    public SeasonState? Season { get; init; }

    /// <summary>The goods store's room; the buildings' own when none is given.</summary>
    public ResourceStruct? StorageRoom { get; init; }

    /// <summary>God mode in every manager, as the <c>--dev</c> build: nothing is spent, nobody eats, every hire and build passes.</summary>
    public bool DevelopmentMode { get; init; }

    public PopulationKind Population { get; init; }

    /// <summary>The watched population's housing at the start.</summary>
    public int CitizenCapacity { get; init; } = 20;

    /// <summary>Lumberjacks that only commute, diggers and workers that count their job ends (see <c>PopulationFakes</c>), in place of the game's own.</summary>
    public bool RecordingCitizens { get; init; }

    /// <summary>Unassigned citizens, each with a full health record, put in once the world has started.</summary>
    public int UnassignedCitizens { get; init; }

    /// <summary>Tools put in store once the world has started.</summary>
    public ToolStruct Tools { get; init; }

    /// <summary>The forest, placed from this layout (the game's own with <see cref="GameForest"/>).</summary>
    public OutpostLayout? ForestLayout { get; init; }

    /// <summary>The forest of the game's own layout; a save-file world with the game's population always has it.</summary>
    public bool GameForest { get; init; }

    /// <summary>The session (pause, speed, game over, crates).</summary>
    public bool Session { get; init; }

    public string? SaveFile { get; init; }

    public int SaveNum { get; init; } = 1;

    /// <summary>The save's links into the managers; test crates' by default.</summary>
    public SnapshotParts? Parts { get; init; }

    /// <summary>Places further objects after the goods store and before the outpost, which finds them as it wakes.</summary>
    public Action? AddToScene { get; init; }

    /// <summary>Runs the starts and a first frame (of no length on a save file, so the clock reads exactly what the start-up set).</summary>
    public bool Start { get; init; } = true;
}
