/*
 * Stores the session state of one save slot: difficulty, the game-over flag, the supply crates in
 * the world and the season change under way. Save copies the live GameController and
 * SeasonsController into the record inside one database write. Load goes the other way, passing
 * the difficulty and each crate's placement through LoadedValues before they reach the session.
 * The session half and the season half are handled separately, so one controller may be absent
 * without stopping the other from being saved or loaded.
 */
using System.Numerics;
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Saves;

/// <summary>Difficulty, game-over flag, supply crates and season of one slot.</summary>
public sealed class GameControllerModel : Record
{
    /// <summary>
    /// Static fields are initialised in the order written, so this must stay above the properties
    /// built from it; below them it would still be unset when they use it.
    /// </summary>
    public static readonly RecordType<GameControllerModel> Definition = new();
    private static readonly ValueProperty<int> DifficultyProperty = Definition.Int32("difficulty");
    private static readonly ValueProperty<bool> IsGameOverProperty = Definition.Boolean("IsGameOver");
    private static readonly ListProperty<TacticalPackageModel> TacticalPackagesProperty = Definition.List<TacticalPackageModel>("tacticalPackages");
    private static readonly ValueProperty<int> CurrentSeasonStateProperty = Definition.Int32("currentSeasonState");
    private static readonly ValueProperty<int> NextSeasonStateProperty = Definition.Int32("nextSeasonState");
    private static readonly ValueProperty<float> CurrentSeasonTransitionProgressProperty = Definition.Single("currentSeasonTransitionProgress");
    private static readonly ValueProperty<float> CurrentSeasonTransitionDurationProperty = Definition.Single("currentSeasonTransitionDuration");

    public GameControllerModel()
        : base(Definition)
    {
    }

    /// <summary>
    /// For files below schema version 55, MigrationHandler.Migrate adds 5 to this, so a stored 10
    /// is loaded as 15.
    /// </summary>
    public int difficulty { get => GetValue(DifficultyProperty); set => SetValue(DifficultyProperty, value); }

    public bool IsGameOver { get => GetValue(IsGameOverProperty); set => SetValue(IsGameOverProperty, value); }

    public RecordList<TacticalPackageModel> tacticalPackages => GetList(TacticalPackagesProperty);

    public int currentSeasonState { get => GetValue(CurrentSeasonStateProperty); set => SetValue(CurrentSeasonStateProperty, value); }

    public int nextSeasonState { get => GetValue(NextSeasonStateProperty); set => SetValue(NextSeasonStateProperty, value); }

    public float currentSeasonTransitionProgress { get => GetValue(CurrentSeasonTransitionProgressProperty); set => SetValue(CurrentSeasonTransitionProgressProperty, value); }

    public float currentSeasonTransitionDuration { get => GetValue(CurrentSeasonTransitionDurationProperty); set => SetValue(CurrentSeasonTransitionDurationProperty, value); }

    public void Save(Database database) => Save(database, SnapshotParts.Default);

    /// <summary>Copies the difficulty, the lost flag, the crates in the world and the season into the record, in one write.</summary>
    public void Save(Database database, SnapshotParts parts)
    {
        var session = GameController.Instance;
        var seasons = SeasonsController.Instance;
        database.Write(() =>
        {
            // The loop below only appends, so without this each save would add the crates again to
            // those stored before. It also runs when there is no session: the crate list is then
            // left empty, while difficulty and IsGameOver keep their earlier stored values.
            tacticalPackages.Clear();
            if (session is null)
            {
                Log.Warning("The session cannot be saved as the GameController is not in the scene");
            }
            else
            {
                difficulty = session.Difficulty;
                IsGameOver = session.IsGameOver;
                foreach (var crate in session.GetTacticalPackages())
                {
                    tacticalPackages.Add(new TacticalPackageModel(crate, parts.GetCrateResources(crate)));
                }
            }

            if (seasons is not null)
            {
                // The season states are stored as plain numbers, so changing the numbers behind
                // them changes what existing saves mean.
                currentSeasonState = (int)seasons.CurrentSeasonState;
                nextSeasonState = (int)seasons.NextSeasonState;
                currentSeasonTransitionProgress = seasons.TransitionProgress;
                currentSeasonTransitionDuration = seasons.CurrentTransitionDuration;
            }
        });
    }

    /// <summary>Sets the difficulty and the lost flag (no event), puts the crates back and restores the season.</summary>
    public void Load()
    {
        if (GameController.Instance is { } session)
        {
            var check = new LoadedValues("session");
            // Accepts -10,000 to 1,000,000,000; a value outside that becomes STARTING_DIFFICULTY,
            // not the nearest bound.
            session.SetDifficultyValue(check.Int(difficulty, nameof(difficulty), -LoadedValues.MaxPeople, LoadedValues.MaxAmount, GlobalVariables.STARTING_DIFFICULTY));
            check.Report();
            session.IsGameOver = IsGameOver;
            foreach (var crate in tacticalPackages)
            {
                // A crate without a stored resources record is still put back, with default
                // resources.
                var resources = crate.resources?.Load() ?? default;
                // A new checker for each crate gives every bad crate its own warning, listing only
                // that crate's values.
                var place = new LoadedValues("supply crate");
                var position = new Vector2(place.Coordinate(crate.xPos, nameof(crate.xPos)), place.Coordinate(crate.yPos, nameof(crate.yPos)));
                // Angles are not wrapped: 360 is accepted as it is, while 370 becomes 0, not 10.
                var turn = place.Float(crate.zRot, nameof(crate.zRot), 0f, 360f, 0f);
                place.Report();
                session.LoadTacticalPackage(resources, position, turn);
            }
        }
        else
        {
            Log.Warning("The session cannot be loaded as the GameController is not in the scene");
        }

        // Placed outside the session check so that the season is restored even when no
        // GameController is in the scene.
        SeasonsController.Instance?.Load(currentSeasonState, nextSeasonState, currentSeasonTransitionProgress, currentSeasonTransitionDuration);
    }
}
