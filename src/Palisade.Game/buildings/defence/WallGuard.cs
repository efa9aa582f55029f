namespace Palisade.Game.Buildings.Defence;

/// <summary>A knife fighter as its wall section sees it.</summary>
public interface WallGuard
{
    bool HasAnAssignedZombie();

    void AttachToWall(Wall wall);

    void DetachFromWall(bool goHome);
}
