using System.Numerics;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using static Palisade.Game.Buildings.BuildingTexts;

namespace Palisade.Game.Buildings.Storage;

/// <summary>
/// The main base. It stands in the scene for the whole game; its level is the main base level every
/// other level record asks for, and it is set only by the new game, a load or an upgrade (never at
/// start). It houses citizens and stores meat, wood, wheat and scrap, and while it is small its
/// camp fire crackles through the night.
/// </summary>
public sealed class Base : CapacityBuilding, SleepLocation
{
    /// <summary>Above this level the base has outgrown its camp fire.</summary>
    public const int LastCampFireLevel = 5;

    private readonly TimeController.onDayAction dayListener;
    private readonly TimeController.onNightAction nightListener;
    private AudioManager.CurrentSound fireAmbience;
    private TimeController? listeningClock;

    public Base()
        : base("0083")
    {
        dayListener = UpdateFireAmbienceSound;
        nightListener = UpdateFireAmbienceSound;
    }

    /// <summary>Where citizens sleep, relative to the base's position.</summary>
    public Vector2 sleepPosition { get; set; }

    /// <summary>The camp fire now playing, if any.</summary>
    internal AudioManager.CurrentSound FireAmbience => fireAmbience;

    public Vector2 GetSleepingPosition() => Transform.Position2D + sleepPosition;

    public override void OnNewLevel() => UpdateFireAmbienceSound();

    /// <summary>At night while the base is small, the camp fire burns (started once); otherwise it is put out.</summary>
    public void UpdateFireAmbienceSound()
    {
        var audio = AudioManager.Instance;
        var isNight = TimeController.Instance?.IsNight() ?? false;
        if (isNight && GetLevel() <= LastCampFireLevel)
        {
            if (!fireAmbience.IsAlive && audio is not null)
            {
                fireAmbience = audio.PlayLocalSound(
                    audio.SOUNDS.AMBIENT.FIRE,
                    AudioManager.MixerGroup.AMBIENT,
                    Transform.Position2D,
                    minDistance: 0.1f,
                    maxDistance: 0.2f,
                    volume: 1f,
                    pitch: 0.6f,
                    varyPitch: false,
                    maxPitchDelta: 0.3f,
                    unscaled: true,
                    loop: true);
            }
        }
        else if (fireAmbience.IsAlive)
        {
            audio?.KillCurrentSound(fireAmbience);
            fireAmbience = default;
        }
    }

    protected override string DescribeBuild(LevelProperties levelOne) => string.Empty;

    protected override string DescribeLevel(int level, int citizenCapacity, ResourceStruct resourceCapacity) => Lines(
        Text("0246", citizenCapacity),
        Text("0250", resourceCapacity.meat),
        Text("0241", resourceCapacity.wood),
        Text("0247", resourceCapacity.wheat),
        Text("0252", resourceCapacity.scrap));

    /// <summary>Takes the place of applying the level at start: the base's level comes from the new game or the load.</summary>
    protected override void Start()
    {
        if (TimeController.Instance is { } clock)
        {
            clock.AddOnDayListener(dayListener, false);
            clock.AddOnNightListener(nightListener, false);
            listeningClock = clock;
        }

        UpdateFireAmbienceSound();
    }

    protected override void OnDestroy()
    {
        if (listeningClock is { IsAlive: true } clock)
        {
            clock.RemoveOnDayListener(dayListener);
            clock.RemoveOnNightListener(nightListener);
        }
    }
}
