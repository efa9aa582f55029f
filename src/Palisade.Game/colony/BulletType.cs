namespace Palisade.Game.Colony;

/// <summary>Which calibre a sniper fires; <see cref="None"/> when there is nothing to fire.</summary>
public enum BulletType
{
    Bullet1 = 0,
    Bullet2 = 1,
    Bullet3 = 2,
    None = 3,
}
