using System.Collections;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Audio;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings.Construction;

/// <summary>
/// A construction site over a hidden plot. It plays its construction sound, shows a build progress
/// bar and counts scaled game time (nothing while paused, five times as fast in fast forward) until
/// its construction time has passed; then the buildings manager puts the finished building in the
/// plot's place. Saved with its elapsed time, it resumes where it was.
/// </summary>
public sealed class BuildingInConstruction : Component
{
    private AudioManager.CurrentSound constructionSound;

    /// <summary>The template the site turns into; its name is the building's class name.</summary>
    public Template? BuildingPrefab { get; set; }

    /// <summary>The plot under the site.</summary>
    public Plot? PlotToDestroy { get; set; }

    /// <summary>Seconds the whole construction takes.</summary>
    public float ConstructionTime { get; set; }

    /// <summary>Seconds of construction done.</summary>
    public float TimeThroughConstruction { get; set; }

    public void Initialise(Template buildingPrefab, Plot plotToDestroy, float constructionTime, float timeThroughConstruction)
    {
        BuildingPrefab = buildingPrefab;
        PlotToDestroy = plotToDestroy;
        ConstructionTime = constructionTime;
        TimeThroughConstruction = timeThroughConstruction;
        if (AudioManager.Instance is { } audio)
        {
            constructionSound = audio.PlayLocalSound(
                audio.SOUNDS.SFX.CONSTRUCTION,
                AudioManager.MixerGroup.SFX,
                Transform.Position2D,
                minDistance: 0.1f,
                maxDistance: 0.4f,
                volume: 1f,
                pitch: 1f,
                varyPitch: true,
                maxPitchDelta: 0.3f,
                unscaled: false,
                loop: true);
        }

        StartRoutine(Construct());
    }

    private IEnumerator Construct()
    {
        PlotToDestroy?.GameObject.SetActive(false);
        var bar = ProgressBarOf(ConstructionTime, TimeThroughConstruction);
        EffectsAndPopupsManager.Instance?.DrawBuildProgressBar(Transform.Position2D, bar.Milliseconds, bar.Divisions, bar.InitialMilliseconds);

        while (TimeThroughConstruction < ConstructionTime)
        {
            TimeThroughConstruction += Time.DeltaTime;
            yield return null;
        }

        if (BuildingPrefab is not null && PlotToDestroy is not null)
        {
            BuildingsManager.Instance?.OnConstructedBuilding(BuildingPrefab, PlotToDestroy, this);
        }

        AudioManager.Instance?.KillCurrentSound(constructionSound);
        GameObject.Destroy();
    }

    /// <summary>
    /// The bar of a site: whole seconds of the construction time in milliseconds, one division per two
    /// seconds, starting at the whole seconds already done. A site under a second long draws no bar.
    /// </summary>
    internal static (int Milliseconds, int Divisions, int InitialMilliseconds) ProgressBarOf(float constructionTime, float timeThroughConstruction) =>
        (WholeSeconds(constructionTime) * 1000, WholeSeconds(constructionTime * 0.5f), WholeSeconds(timeThroughConstruction) * 1000);

    /// <summary>The whole part, held to what a bar can show (a broken saved time shows nothing).</summary>
    private static int WholeSeconds(float seconds) => float.IsFinite(seconds) ? (int)Math.Clamp(seconds, 0f, int.MaxValue / 1000) : 0;
}
