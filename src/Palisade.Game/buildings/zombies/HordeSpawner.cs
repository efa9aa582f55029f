namespace Palisade.Game.Buildings.Zombies;

/// <summary>How far the release of the latest horde has come; saved, so a loaded game releases only the rest.</summary>
public sealed class HordeSpawner
{
    public HordeSpawner(int hordePath, int direction, float startPosInterpolValue, float endPosInterpolValue, int totalZombieNumber, int smallZombiesLeftToSpawn, int bigZombiesLeftToSpawn)
    {
        hordePathId = hordePath;
        this.direction = direction;
        this.startPosInterpolValue = startPosInterpolValue;
        this.endPosInterpolValue = endPosInterpolValue;
        this.totalZombieNumber = totalZombieNumber;
        this.smallZombiesLeftToSpawn = smallZombiesLeftToSpawn;
        this.bigZombiesLeftToSpawn = bigZombiesLeftToSpawn;
    }

    public int hordePathId { get; set; }

    /// <summary>0: from the start line towards the end line; 1: the other way.</summary>
    public int direction { get; set; }

    public float startPosInterpolValue { get; set; }

    public float endPosInterpolValue { get; set; }

    public int totalZombieNumber { get; set; }

    public int smallZombiesLeftToSpawn { get; set; }

    public int bigZombiesLeftToSpawn { get; set; }
}
