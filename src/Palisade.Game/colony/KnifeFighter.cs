using Palisade.Game.Buildings;

namespace Palisade.Game.Colony;

/// <summary>
/// Guards one wall section from the inside, stabbing the zombies that damage it. What stands here is
/// what the population and the walls need to hire, restore, attach and detach a fighter; its fights
/// and the per-frame state machine come with the defence of the walls.
/// </summary>
public partial class KnifeFighter : Citizen, WallGuard
{
    private Wall? assignedWall;

    public KnifeFighterState CurrentState { get; private set; }

    /// <summary>
    /// Called once right after the population manager creates the fighter. A fighter that was fighting
    /// comes back idle at home, since no zombie survives a restore; passing no wall keeps any wall that
    /// attached the fighter meanwhile.
    /// </summary>
    public void Initialisation(Wall? wall, KnifeFighterState knifeFighterState)
    {
        CurrentState = knifeFighterState is KnifeFighterState.MOVING_TO_ZOMBIE or KnifeFighterState.ATTACKING_ZOMBIE
            ? KnifeFighterState.IDLE_AT_HOME
            : knifeFighterState;
        if (wall is not null)
        {
            AttachToWall(wall);
        }
    }

    /// <summary>The wall section takes this fighter on; the state is left as it is.</summary>
    public void AttachToWall(Wall wall)
    {
        assignedWall = wall;
        wall.AssignKnifeFighter(this);
    }

    /// <summary>The section lets the fighter go, home when asked.</summary>
    public void DetachFromWall(bool goHome)
    {
        assignedWall?.UnassignKnifeFighter(this);
        assignedWall = null;
        if (goHome)
        {
            CurrentState = KnifeFighterState.GOING_HOME;
            GoHome(OnArriveHome);
        }
    }

    /// <summary>Whether the fighter has taken a zombie that still exists; none are taken before the fights come.</summary>
    public bool HasAnAssignedZombie() => false;

    public bool IsAttachedToWall() => assignedWall is not null;

    public Wall? GetAssignedWall() => assignedWall;

    public void OnArriveHome() => CurrentState = KnifeFighterState.IDLE_AT_HOME;
}
