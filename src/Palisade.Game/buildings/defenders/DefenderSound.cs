namespace Palisade.Game.Buildings.Defenders;

/// <summary>The sounds of the defenders' work.</summary>
public enum DefenderSound
{
    LadderClimb,
    GunCock,
    RifleShot,
    Knife1,
    Knife2,
}
