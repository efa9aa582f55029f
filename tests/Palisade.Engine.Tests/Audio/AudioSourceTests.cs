/*
 * Checks that an audio source keeps its own playback clock and passes starts, pauses, pitch
 * changes and stops on to a voice in the back end. A test takes a source from the shared fixture,
 * steps the host frame by frame and compares the source's state with the voice the back end
 * recorded. The frame counts rest on frames of 0.1 s of real time. xUnit builds a new instance for
 * each test case, so the fixture and its voices start fresh.
 */
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioLayerFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Frames to the end are length / pitch / 0.1 s, rounded up: 2 s at pitch 5 lasts 0.4 s, so 4
    /// frames, while 0.3 s at pitch 2 lasts 0.15 s and needs 2.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 5.0f, 4)]
    [InlineData(2.0f, 1.0f, 20)]
    [InlineData(1.0f, 0.5f, 20)]
    [InlineData(0.3f, 2.0f, 2)]
    public void AClipEndsWhenItHasPlayedOutAtItsPitch(float seconds, float pitch, int framesToEnd)
    {
        var source = game.Source(AudioLayerFixture.Clip("shot", seconds), pitch);
        source.Play();

        game.Host.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        Assert.True(game.OnlyVoice().IsPlaying);

        game.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.True(game.OnlyVoice().IsStopped);
    }

    [Fact]
    public void PlaybackRunsInRealTimeWhateverTheGameSpeed()
    {
        // With game time frozen, the clip can end after 5 frames only if the source counts
        // unscaled time.
        game.Host.Context.Time.TimeScale = 0f;
        var source = game.Source(AudioLayerFixture.Clip("click", 0.5f));
        source.Play();

        game.Host.Step(5);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipStartsOverUntilLoopingIsSwitchedOff()
    {
        var source = game.Source(AudioLayerFixture.Clip("loop", 1f), loop: true);
        source.Play();

        // 2.5 s into a 1 s clip is two full rounds and a half, hence a playback time of 0.5.
        game.Host.Step(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);

        source.Loop = false;
        game.Host.Step(5);
        Assert.False(source.IsPlaying);
        // The voice was started as a looping one, so the source has to stop it when the third
        // round is over.
        Assert.True(game.OnlyVoice().Initial.Loop);
        Assert.True(game.OnlyVoice().IsStopped);
    }

    [Fact]
    public void ADelayedStartReachesTheBackEndOnlyAfterTheDelayAndThenPlaysTheWholeClip()
    {
        var source = game.Source(AudioLayerFixture.Clip("late", 1f));
        source.PlayDelayed(0.5f);

        game.Host.Step(4);
        Assert.Empty(game.Backend.Voices);
        Assert.True(source.IsPlaying);

        game.Host.Step();
        Assert.True(game.OnlyVoice().IsPlaying);

        game.Host.Step(9);
        Assert.True(source.IsPlaying);
        game.Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausingHoldsThePlaybackAndTheVoiceUntilResumed()
    {
        var source = game.Source(AudioLayerFixture.Clip("held", 1f));
        source.Play();
        game.Host.Step(5);

        source.Pause();
        game.Host.Step(30);
        Assert.True(source.IsPaused);
        Assert.False(game.OnlyVoice().IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);

        source.UnPause();
        Assert.True(game.OnlyVoice().IsPlaying);
        game.Host.Step(4);
        Assert.True(source.IsPlaying);
        game.Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APitchChangedWhilePlayingChangesTheEndAndReachesTheBackEnd()
    {
        var source = game.Source(AudioLayerFixture.Clip("speed", 2f));
        source.Play();
        game.Host.Step(5);

        source.Pitch = 5f;
        game.Host.Step();
        Assert.Equal(5f, game.OnlyVoice().Current.Pitch);
        Assert.Equal(1f, game.OnlyVoice().Initial.Pitch);

        // After 5 frames 1.5 s of the clip are left; at pitch 5 they take 0.3 s, which is the 3
        // frames stepped since the change.
        game.Host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void UnusablePitchesNeverRunTheClockBackwards(float asked, float kept)
    {
        var source = game.Source(AudioLayerFixture.Clip("odd", 1f));
        source.Pitch = asked;

        Assert.Equal(kept, source.Pitch);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsVoice()
    {
        // Long and looping, so the voice can't have stopped by playing out.
        var source = game.Source(AudioLayerFixture.Clip("gone", 5f), loop: true);
        source.Play();
        game.Host.Step();

        source.GameObject.Destroy();
        game.Host.Step();

        Assert.True(game.OnlyVoice().IsStopped);
    }

    [Fact]
    public void ASourceWithoutAClipWarnsAndPlaysNothing()
    {
        var source = game.Source(AudioLayerFixture.Clip("x", 1f));
        source.Clip = null;

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(game.Backend.Voices);
        Assert.True(game.Host.Context.Logger.Contains(LogLevel.Warning, "Audio source 'x' has no clip to play"));
    }
}
