using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>Difficulty, game-over flag, supply crates and season of one slot.</summary>
public sealed class GameControllerModel : Record
{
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

    public int difficulty { get => GetValue(DifficultyProperty); set => SetValue(DifficultyProperty, value); }

    public bool IsGameOver { get => GetValue(IsGameOverProperty); set => SetValue(IsGameOverProperty, value); }

    public RecordList<TacticalPackageModel> tacticalPackages => GetList(TacticalPackagesProperty);

    public int currentSeasonState { get => GetValue(CurrentSeasonStateProperty); set => SetValue(CurrentSeasonStateProperty, value); }

    public int nextSeasonState { get => GetValue(NextSeasonStateProperty); set => SetValue(NextSeasonStateProperty, value); }

    public float currentSeasonTransitionProgress { get => GetValue(CurrentSeasonTransitionProgressProperty); set => SetValue(CurrentSeasonTransitionProgressProperty, value); }

    public float currentSeasonTransitionDuration { get => GetValue(CurrentSeasonTransitionDurationProperty); set => SetValue(CurrentSeasonTransitionDurationProperty, value); }
}
