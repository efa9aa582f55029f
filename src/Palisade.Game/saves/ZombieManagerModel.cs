using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>Snapshot of the zombies.</summary>
public sealed class ZombieManagerModel : Record
{
    public static readonly RecordType<ZombieManagerModel> Definition = new();
    private static readonly ListProperty<ZombieGroupModel> ZombieGroupsProperty = Definition.List<ZombieGroupModel>("zombieGroups");
    private static readonly LinkProperty<HordeSpawnerModel> CurrentHordeSpawnerProperty = Definition.Link<HordeSpawnerModel>("currentHordeSpawner");

    public ZombieManagerModel()
        : base(Definition)
    {
    }

    public RecordList<ZombieGroupModel> zombieGroups => GetList(ZombieGroupsProperty);

    public HordeSpawnerModel? currentHordeSpawner { get => GetLink(CurrentHordeSpawnerProperty); set => SetLink(CurrentHordeSpawnerProperty, value); }
}
