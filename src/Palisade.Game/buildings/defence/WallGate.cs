using System.Collections;
using Palisade.Engine.Rendering;
using Palisade.Engine.Routines;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// The wall section that holds the gate. It opens by day once it is safe and closes at night when
/// every gatherer is back inside; each change shows one game second after its cause.
/// </summary>
public sealed class WallGate : Wall
{
    public const float CHANGE_STATE_SECONDS = 1f;

    public Sprite?[] openSprites { get; internal set; } = new Sprite?[WallDefinition.LevelCount];

    public Sprite?[] openSpritesBroken { get; internal set; } = new Sprite?[WallDefinition.LevelCount];

    /// <summary>Opens by day when safe; closes at night once nobody is outside; nothing else changes the look.</summary>
    public override void UpdateWallSprite()
    {
        var level = GetLevel();
        if (level <= 0)
        {
            return;
        }

        if (TimeController.Instance?.IsDay() ?? true)
        {
            if (!IsDamaged() && Population.IsSafe())
            {
                OpenWallSprite();
            }
        }
        else if (Population.NoOfCitizensOutsideBase() == 0)
        {
            StartRoutine(DoChangeStateAnimation(IsDamaged() ? AtLevel(brokenSprites, level) : GetSpriteAtLevel(level)));
        }
    }

    public void OpenWallSprite()
    {
        if (GetLevel() >= 1)
        {
            StartRoutine(DoChangeStateAnimation(OpenLook()));
        }
    }

    public void ForceOpenWallSprite()
    {
        if (GetLevel() >= 1)
        {
            SetSprite(OpenLook());
        }
    }

    /// <summary>Routines are never cancelled: each pending one puts its picture on as its second runs out.</summary>
    public IEnumerator DoChangeStateAnimation(Sprite? sprite)
    {
        yield return new WaitForSeconds(CHANGE_STATE_SECONDS);
        SetSprite(sprite);
    }

    protected override void StartSetUp()
    {
        base.StartSetUp();
        TimeController.Instance?.AddOnDayListener(UpdateWallSprite, false);
        TimeController.Instance?.AddOnNightListener(UpdateWallSprite, false);
        Population.AddOnSafeListener(OpenWallSprite);
        Population.AddCitizenPassedThroughGateListener(UpdateWallSprite);
        ZombieManager.Instance?.AddZombieKilledListener(UpdateWallSprite);
        if (Population.IsSafe() || Population.NoOfCitizensOutsideBase() > 0)
        {
            ForceOpenWallSprite();
        }
        else
        {
            UpdateWallSprite();
        }
    }

    /// <summary>Workers stand inside the gate's two near areas up to level 1, the two far ones above.</summary>
    protected override Job CreateWorkerJob() =>
        RepairJob(repairAreas?.GetRandPointFromRandomRect(GetLevel() <= 1 ? [0, 1] : [2, 3]) ?? Transform.Position2D);

    private Sprite? OpenLook() => IsDamaged() ? AtLevel(openSpritesBroken, GetLevel()) : AtLevel(openSprites, GetLevel());
}
