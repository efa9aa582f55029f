/*
 * Drives TimelinePlayer frame by frame with hand-made timelines and checks its signals, tracks,
 * pausing and end. Most tests go through the Play helper, which sets up host and player and
 * records each signal with the cursor time its receiver saw. Frame lengths are chosen so that the
 * cursor lands on, between or beyond the times of interest.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Engine.Timeline;

namespace Palisade.Engine.Tests.Timeline;

public class TimelinePlayerTests
{
    /// <summary>
    /// Despite its name this does not start the timeline: it runs one frame and leaves the test to
    /// bind objects, replace receivers and call player.Play. The caller has to dispose the host.
    /// </summary>
    private static (HeadlessHost Host, TimelinePlayer Player, List<string> Heard) Play(Engine.Timeline.Timeline timeline, float frameSeconds = 0.1f)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        var player = new GameObject("Director").AddComponent<TimelinePlayer>(p => p.Timeline = timeline);
        var heard = new List<string>();
        foreach (var name in timeline.Signals.Select(s => s.Name).Distinct())
        {
            // The time is read while the receiver runs, so it shows where the cursor stood for
            // that signal. The invariant culture keeps the decimal point the same on all machines.
            player.SetReceiver(name, () => heard.Add(name + "@" + player.CurrentTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        }

        host.Step();
        return (host, player, heard);
    }

    [Fact]
    public void SignalsFireOnceInTimeOrderAsTheCursorPassesThemEvenSeveralInOneFrame()
    {
        // Listed out of order on purpose: a must come before b, while b and c share a time and
        // keep their list order.
        var timeline = new Engine.Timeline.Timeline(signals: [new(0.2f, "b"), new(0.1f, "a"), new(0.2f, "c"), new(2f, "end")]);
        var (host, player, heard) = Play(timeline, frameSeconds: 0.25f);
        using var _ = host;

        player.Play();
        host.Step();
        // One frame of 0.25 s passes all three, yet each receiver sees its signal's own time and
        // not 0.25.
        Assert.Equal(["a@0.1", "b@0.2", "c@0.2"], heard);

        host.Step(10);
        Assert.Equal(["a@0.1", "b@0.2", "c@0.2", "end@2.0"], heard);
        Assert.False(player.IsPlaying);
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void PausingFromASignalStopsTheCursorOnItAndPlayGoesOnFromThere()
    {
        var timeline = new Engine.Timeline.Timeline(signals: [new(1f, "pause"), new(1.05f, "next"), new(3f, "end")]);
        var (host, player, heard) = Play(timeline, frameSeconds: 0.25f);
        using var _ = host;
        // Replaces the recording receiver, which is why nothing is heard before the second Play.
        player.SetReceiver("pause", player.Pause);

        player.Play();
        // The cursor reaches 1 s after four frames of 0.25 s; the other four must not move it.
        host.Step(8);

        Assert.Equal(1f, player.CurrentTime);
        Assert.False(player.IsPlaying);
        Assert.Empty(heard);

        player.Play();
        host.Step(10);
        // The pause signal does not fire again on resuming from its own time. The 1.05 s of the
        // next one is rounded to 1.1 by the format.
        Assert.Equal(["next@1.1", "end@3.0"], heard);
    }

    [Fact]
    public void TheCursorStandsStillWhileTheGameIsPausedAndFollowsFastForward()
    {
        var timeline = new Engine.Timeline.Timeline(signals: [new(10f, "end")]);
        var (host, player, _) = Play(timeline, frameSeconds: 0.1f);
        using var __ = host;
        player.Play();

        host.Context.Time.TimeScale = 0f;
        host.Step(20);
        Assert.Equal(0f, player.CurrentTime);

        host.Context.Time.TimeScale = 5f;
        host.Step(10);
        // Ten frames of 0.1 s at five times the speed make 5 s, compared to three decimals because
        // float steps add up inexactly.
        Assert.Equal(5f, player.CurrentTime, 3);
    }

    [Fact]
    public void APositionTrackMovesItsBoundObjectAndSettlesOnItsLastKey()
    {
        var track = new PositionTrack("Walker", new PositionKey(1f, new Vector2(0f, 0f)), new PositionKey(2f, new Vector2(4f, 2f)));
        var timeline = new Engine.Timeline.Timeline([track], [new(5f, "end")]);
        var (host, player, _) = Play(timeline, frameSeconds: 0.25f);
        using var _ = host;
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(9f, 9f, -1f);
        player.Bind("Walker", walker);

        player.Play();
        host.Step();
        // At 0.25 s the first key, at 1 s, is still ahead, so the track leaves the object where it
        // was.
        Assert.Equal(new Vector3(9f, 9f, -1f), walker.Transform.Position);

        host.Step(5);
        // Six frames make 1.5 s, halfway between the keys (0, 0) and (4, 2). The track sets x and
        // y and leaves z at -1.
        Assert.Equal(new Vector3(2f, 1f, -1f), walker.Transform.Position);

        // A frame that jumps past the end still lands the object on the last key.
        host.Context.Time.TimeScale = 4f;
        host.Step();
        Assert.Equal(new Vector3(4f, 2f, -1f), walker.Transform.Position);

        walker.Transform.Position = Vector3.Zero;
        host.Step();
        // Once settled, the track lets go: a position set from outside stays, although the
        // timeline runs on to 5 s.
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }

    [Fact]
    public void AnActivationTrackHidesItsObjectAtItsEndAndUnboundTracksAndSignalsDoNothing()
    {
        var timeline = new Engine.Timeline.Timeline(
            [new ActivationTrack("Zombie", 0f, 1f), new PositionTrack("Nobody", new PositionKey(0f, Vector2.One))],
            [new(1.5f, "unheard")]);
        // Built without the Play helper, which would have registered a receiver for the signal
        // that has to stay unheard.
        var host = new HeadlessHost(frameSeconds: 0.25f);
        using var _ = host;
        var player = new GameObject("Director").AddComponent<TimelinePlayer>(p => p.Timeline = timeline);
        var zombie = new GameObject("Zombie");
        player.Bind("Zombie", zombie);

        player.Play();
        host.Step();
        Assert.True(zombie.ActiveSelf);
        // Eight frames make 2 s, beyond both the activation's end at 1 s and the last signal at
        // 1.5 s.
        host.Step(7);

        Assert.False(zombie.ActiveSelf);
        Assert.True(player.IsFinished);
        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AFailingReceiverIsLoggedAndTheTimelinePlaysOn()
    {
        var timeline = new Engine.Timeline.Timeline(signals: [new(0.1f, "boom"), new(0.2f, "after")]);
        var (host, player, heard) = Play(timeline);
        using var _ = host;
        // Takes the place of the recorder for this signal, so just the later one can appear in the
        // list.
        player.SetReceiver("boom", () => throw new InvalidOperationException("bad"));

        player.Play();
        host.Step(3);

        Assert.Equal(["after@0.2"], heard);
        Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the receiver of signal 'boom' failed"));
    }
}
