/*
 * Stores one zombie group: its horde flag, its area as four floats, and a list of zombie rows.
 * ZombieRows.GroupRowOf fills it from a live group, and ZombieManagerModel.Load turns it back into
 * one.
 */
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One zombie group, a pool or the horde, with its area and zombies.</summary>
public sealed class ZombieGroupModel : Record
{
    /// <summary>
    /// Comes before the properties, which are registered on it in textual order.
    /// </summary>
    public static readonly RecordType<ZombieGroupModel> Definition = new();
    private static readonly ValueProperty<bool> HordeProperty = Definition.Boolean("horde");
    private static readonly ListProperty<ZombieModel> ZombiesProperty = Definition.List<ZombieModel>("zombies");
    private static readonly ValueProperty<float> AreaXProperty = Definition.Single("areaX");
    private static readonly ValueProperty<float> AreaYProperty = Definition.Single("areaY");
    private static readonly ValueProperty<float> AreaWidthProperty = Definition.Single("areaWidth");
    private static readonly ValueProperty<float> AreaHeightProperty = Definition.Single("areaHeight");

    public ZombieGroupModel()
        : base(Definition)
    {
    }

    /// <summary>
    /// When true, ZombieManagerModel.Load also resumes the horde with this group after its zombies
    /// are back.
    /// </summary>
    public bool horde { get => GetValue(HordeProperty); set => SetValue(HordeProperty, value); }

    /// <summary>
    /// Has no setter, so the rows are changed only through the list itself.
    /// </summary>
    public RecordList<ZombieModel> zombies => GetList(ZombiesProperty);

    public float areaX { get => GetValue(AreaXProperty); set => SetValue(AreaXProperty, value); }

    public float areaY { get => GetValue(AreaYProperty); set => SetValue(AreaYProperty, value); }

    public float areaWidth { get => GetValue(AreaWidthProperty); set => SetValue(AreaWidthProperty, value); }

    public float areaHeight { get => GetValue(AreaHeightProperty); set => SetValue(AreaHeightProperty, value); }

    /// <summary>A free group row holding its zombie rows, which are stored with it.</summary>
    public ZombieGroupModel(bool horde, IEnumerable<ZombieModel> zombies, float areaX, float areaY, float areaWidth, float areaHeight)
        : this()
    {
        this.horde = horde;
        // Rows are added one by one in the order given; an empty sequence leaves the group without
        // zombies.
        foreach (var zombie in zombies)
        {
            this.zombies.Add(zombie);
        }

        // A group without an area arrives here as 0, 0, 0, 0, and the load accepts a width and
        // height of 0.
        this.areaX = areaX;
        this.areaY = areaY;
        this.areaWidth = areaWidth;
        this.areaHeight = areaHeight;
    }
}
