using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Buildings.Production;

/// <summary>
/// A forge where blacksmiths turn scrap into bullets of the calibre the player chose (the lightest
/// for a new forge; saved with the forge). Every finished step of any blacksmith makes one batch,
/// as many as the scrap in stock pays for, at most the calibre's cap per step and no more than the
/// bullet store has room for. Below level 3 its blacksmiths work at two fixed places beside the
/// hearth; from level 3 at random points of its yard. Its fire is heard while it stands.
/// </summary>
public sealed class Forge : Workplace
{
    public const int WorkStepMilliseconds = 15000;

    /// <summary>From this level blacksmiths work at random points of area 0 instead of the two fixed places.</summary>
    public const int YardLevel = 3;

    /// <summary>A forge draws its yard's points from one area.</summary>
    public static readonly WorkplaceNeeds Needs = new(AreaCount: 1, PointNames: [], NeedsYield: false, PhaseCount: 0);

    private AudioManager.CurrentSound forgeAmbience;

    public Forge()
        : base("0080", "0050", "0099", "0248")
    {
    }

    public override JobRole Role => JobRoles.Blacksmith;

    /// <summary>The calibre being made; the lightest for a new forge.</summary>
    public BulletType currentBulletType { get; set; } = BulletType.Bullet1;

    public BulletType GetBulletProductionType() => currentBulletType;

    public void SetBulletProduction(BulletType type) => currentBulletType = type;

    public void SwitchToBullet1Production() => currentBulletType = BulletType.Bullet1;

    public void SwitchToBullet2Production() => currentBulletType = BulletType.Bullet2;

    public void SwitchToBullet3Production() => currentBulletType = BulletType.Bullet3;

    /// <summary>Scrap one bullet of the calibre costs and the most of it one step makes; none for no calibre.</summary>
    public static (int ScrapPerBullet, int CapPerStep, Resource Bullets)? Recipe(BulletType type) => type switch
    {
        BulletType.Bullet1 => (GlobalVariables.BULLET_1_COST, GlobalVariables.BULLET_1_CAP, Resource.BULLET1),
        BulletType.Bullet2 => (GlobalVariables.BULLET_2_COST, GlobalVariables.BULLET_2_CAP, Resource.BULLET2),
        BulletType.Bullet3 => (GlobalVariables.BULLET_3_COST, GlobalVariables.BULLET_3_CAP, Resource.BULLET3),
        _ => null,
    };

    /// <summary>One batch of the chosen calibre, within the scrap in stock, the cap per step and the room in the bullet store.</summary>
    public override void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
    {
        if (Recipe(currentBulletType) is not { } recipe)
        {
            Log.Warning("Bullet type to make not specified");
            return;
        }

        if (InventoryManager.Instance is not { } store)
        {
            return;
        }

        var amountCanMake = Math.Min((int)(store.GetResourceStock(Resource.SCRAP) / recipe.ScrapPerBullet), recipe.CapPerStep);
        var amountCanStore = (int)(store.GetResourceCapacity(recipe.Bullets) - store.GetResourceStock(recipe.Bullets));
        if (!CanMakeBullets(amountCanMake, amountCanStore, citizen))
        {
            return;
        }

        var amount = Math.Min(amountCanMake, amountCanStore);
        store.UseResources(ResourceStruct.Of(Resource.SCRAP, amount * recipe.ScrapPerBullet));
        store.GainResources(ResourceStruct.Of(recipe.Bullets, amount));
        StatsManager.Instance?.BulletsMade.AddToCurrentValue(amount);
        Effects.DrawResourcePopup(citizen.Transform.Position2D, amount, recipe.Bullets);
    }

    protected override void Awake()
    {
        base.Awake();
        forgeAmbience = Effects.StartForgeAmbience(Transform.Position2D);
    }

    protected override void OnDestroy()
    {
        Effects.StopSound(forgeAmbience);
        base.OnDestroy();
    }

    protected override Job NewJob(int workersBefore) =>
        GetLevel() >= YardLevel ? new Job(this, CreateRandomJobSteps(), CreateRandomJobSteps, false) : new Job(this, FixedJobSteps(workersBefore), null, false);

    /// <summary>From level 3 the saved steps go on; below it the two fixed places are laid out anew.</summary>
    protected override Job? ResumedJob(int workersBefore, JobStep[] steps, int currentStep, int stepsCompleted, int loopNum) =>
        GetLevel() >= YardLevel
            ? Resume(steps, CreateRandomJobSteps, currentStep, stepsCompleted, loopNum)
            : Resume(FixedJobSteps(workersBefore), null, currentStep, stepsCompleted, loopNum);

    private JobStep[] CreateRandomJobSteps() => [new JobStep(RandomPointIn(0), WorkStepMilliseconds)];

    /// <summary>The first blacksmith works right of the hearth, the others left of it and lower, by the forge picture's size.</summary>
    private JobStep[] FixedJobSteps(int workersBefore)
    {
        var size = PictureSize();
        Vector2 Offset(float x, float y) => At(new Vector2(x * size.X, y * size.Y));
        return workersBefore == 0
            ? [new JobStep(Offset(0.21f, 0f), WorkStepMilliseconds), new JobStep(Offset(0.37f, -0.1f), WorkStepMilliseconds)]
            : [new JobStep(Offset(-0.1f, -0.07f), WorkStepMilliseconds), new JobStep(Offset(-0.3f, -0.1f), WorkStepMilliseconds)];
    }

    private Vector2 PictureSize() =>
        GetCurrentLevelProperties().sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : Vector2.Zero;

    /// <summary>Both amounts above 0; otherwise the blacksmith says why nothing was made (no scrap first, then no room).</summary>
    private bool CanMakeBullets(int amountCanMake, int amountCanStore, Citizen citizen)
    {
        if (amountCanMake > 0 && amountCanStore > 0)
        {
            return true;
        }

        Effects.DrawTextPopup(citizen.Transform.Position2D, amountCanMake <= 0 ? "0263" : "0262");
        return false;
    }
}
