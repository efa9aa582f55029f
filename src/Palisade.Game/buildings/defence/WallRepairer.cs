namespace Palisade.Game.Buildings.Defence;

/// <summary>A citizen who repairs wall sections; the section it works on is linked both ways.</summary>
public interface WallRepairer
{
    void SetWall(Wall? wall);
}
