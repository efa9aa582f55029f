namespace Palisade.Game.Buildings.Production;

/// <summary>A stone mine worked by miners; its trips and yields are the mine's own.</summary>
public abstract class Mine : Workplace
{
    protected Mine()
        : base("0258")
    {
    }
}
