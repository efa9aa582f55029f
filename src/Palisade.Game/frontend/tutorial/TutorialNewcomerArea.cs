using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// Where the tutorial's newcomers come out of the forest and wait at the gate. Each walks to its own
/// spot of the area and waits there to be tapped; a tapped one walks through the gate to the main
/// base and is gone, and leaves the area's list on arriving. Nobody is recruited: the scene has no
/// population behind it.
/// </summary>
public sealed class TutorialNewcomerArea : Component
{
    // Set in the scene data.
    public Rect area;
    public Vector2 spawnPoint;
    public Template? newcomerPrefab;

    /// <summary>Where a tapped newcomer walks on its way in: the gate and the way to the base.</summary>
    public Vector2[] wayIn = [];

    private readonly List<TutorialNewcomer> newcomers = new();

    /// <summary>True while a newcomer is in the area's list.</summary>
    public bool AvailableOutsiders => newcomers.Count > 0;

    public IReadOnlyList<TutorialNewcomer> Newcomers => newcomers;

    /// <summary>Newcomers that wait until they are tapped when <paramref name="shouldLeave"/> is false (the tutorial never lets them go).</summary>
    public void SpawnOutsiders(int number, bool shouldLeave)
    {
        if (newcomerPrefab is null)
        {
            Log.Warning("The tutorial's newcomer area has no newcomer template");
            return;
        }

        for (var i = 0; i < number; i++)
        {
            // Spread across the area in a row, a little jittered, so no one hides another.
            var column = (i + 0.5f) / number;
            var gather = new Vector2(area.XMin + (area.Width * column), area.YMin + (area.Height * Random.Range(0.25f, 0.75f)));
            var start = spawnPoint + new Vector2(0f, Random.Range(-0.3f, 0.3f));
            var newcomer = newcomerPrefab.Instantiate(start).GetComponent<TutorialNewcomer>()!;
            newcomer.GameObject.Name = "Newcomer" + (newcomers.Count + 1);
            newcomers.Add(newcomer);
            newcomer.Arrive(this, gather);
        }
    }

    internal void OnNewcomerEntered(TutorialNewcomer newcomer)
    {
        newcomers.Remove(newcomer);
        newcomer.GameObject.Destroy();
    }
}
