using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Buildings.Zombies;

/// <summary>A wall section of the scene as the zombies see it.</summary>
public sealed class SectionWallTarget : IZombieWall
{
    public SectionWallTarget(Wall section)
    {
        Section = section;
    }

    public Wall Section { get; }

    Wall? IZombieWall.Section => Section;

    public int GetLevel() => Section.GetLevel();

    public bool IsBarbed() => Section.IsBarbed();

    // Stone sounds like wood; a heap of rubble is silent.
    public WallHitSound GetHitSound() =>
        Section.IsMetal() ? WallHitSound.Metal : Section.IsWood() || Section.IsStone() ? WallHitSound.Wood : WallHitSound.None;

    public void AddZombieToUnassigned(Zombie zombie) => Section.AddZombieToUnassigned(zombie);

    public void RemoveZombieFromUnassigned(Zombie zombie) => Section.RemoveZombieFromUnassigned(zombie);

    public void DamageWall(int damage) => Section.DamageWall(damage);

    public override bool Equals(object? obj) => obj is SectionWallTarget other && other.Section == Section;

    public override int GetHashCode() => Section.GetHashCode();
}
