using System.Numerics;
using Palisade.Engine.Timeline;
using Palisade.Game.Colony;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's one timeline, in three parts the script plays one at a time: the opening (it ends
/// phase 0 once the camera has flown in), the dig (the digger walks to the rubble, digs and ends
/// phase 4) and the night's fight (a zombie comes to the gate, the knife fighter goes out to meet it
/// and cuts it down). Each part ends where the next phase pauses the player.
/// </summary>
public static class TutorialTimelineSetup
{
    public const string DiggerBinding = "Digger";
    public const string ZombieBinding = "Zombie";
    public const string KniferBinding = "Knifer";

    /// <summary>The opening lasts as long as phase 0's camera path, and a little more.</summary>
    public const float OpeningEnd = TutorialScriptSetup.OpeningFlightSeconds + 0.5f;

    // Each part starts just after the pause of the one before, so a paused cursor never touches it.
    public const float DigStart = OpeningEnd + 0.01f;
    public const float DigWalkSeconds = 2f;
    public const float DigSeconds = 5f;
    public const float DigEnd = DigStart + DigWalkSeconds + DigSeconds + 0.2f;

    /// <summary>
    /// The fight starts when phase 16 plays the timeline; the kill comes well after the clock has
    /// stopped at midnight and after the phase's last line has started, as the script needs.
    /// </summary>
    public const float FightStart = DigEnd + 0.01f;
    public const float KillAfter = 17.5f;

    /// <summary>Where the fight's figures go, from the positions of the tutorial's world.</summary>
    public sealed record Places(Vector2 BaseEntrance, Vector2 DigSpot, Vector2 Gate, Vector2 ZombieSpawn);

    public static Engine.Timeline.Timeline Build(Places places)
    {
        var dig = DigStart + DigWalkSeconds;
        var digKeys = new List<PositionKey> { new(DigStart, places.BaseEntrance), new(dig, places.DigSpot) };
        for (var t = 0.25f; t < DigSeconds; t += 0.5f)
        {
            // A spade's rhythm: down and up at the heap.
            digKeys.Add(new PositionKey(dig + t, places.DigSpot + new Vector2(0f, -0.025f)));
            digKeys.Add(new PositionKey(dig + t + 0.25f, places.DigSpot));
        }

        var f = FightStart;
        var outsideGate = places.Gate + new Vector2(-0.24f, 0.08f);
        var insideGate = places.Gate + new Vector2(0.18f, 0.08f);
        var strike = places.Gate + new Vector2(-0.1f, 0.08f);
        var kniferKeys = new List<PositionKey>
        {
            new(f, places.BaseEntrance),
            new(f + 6f, places.BaseEntrance),
            new(f + 9f, insideGate),
            new(f + 10.5f, strike),
        };
        var zombieKeys = new List<PositionKey> { new(f, places.ZombieSpawn), new(f + 10f, outsideGate) };
        for (var t = 11f; t < KillAfter - 0.3f; t += 0.6f)
        {
            // The fight: the knife fighter lunges, the zombie reels.
            kniferKeys.Add(new PositionKey(f + t, strike + new Vector2(-0.05f, 0f)));
            kniferKeys.Add(new PositionKey(f + t + 0.3f, strike));
            zombieKeys.Add(new PositionKey(f + t + 0.05f, outsideGate + new Vector2(-0.03f, 0.01f)));
            zombieKeys.Add(new PositionKey(f + t + 0.35f, outsideGate));
        }

        var kill = f + KillAfter;
        kniferKeys.Add(new PositionKey(kill + 0.5f, strike));
        kniferKeys.Add(new PositionKey(kill + 2f, insideGate));
        kniferKeys.Add(new PositionKey(kill + 5f, places.BaseEntrance));

        return new Engine.Timeline.Timeline(
            [
                new ActivationTrack(DiggerBinding, DigStart, DigEnd),
                new PositionTrack(DiggerBinding, [.. digKeys]),
                new PositionTrack(ZombieBinding, [.. zombieKeys]),
                new ActivationTrack(ZombieBinding, f, kill + 0.1f),
                new PositionTrack(KniferBinding, [.. kniferKeys]),
            ],
            [
                new TimelineSignal(OpeningEnd, TutorialController.NextPhaseSignal),
                new TimelineSignal(dig, TutorialController.StartDiggingSignal),
                new TimelineSignal(DigEnd, TutorialController.NextPhaseSignal),
                new TimelineSignal(kill, TutorialController.ZombieKilledSignal),
                new TimelineSignal(kill + 5.5f, TutorialController.PauseSignal),
            ]);
    }
}
