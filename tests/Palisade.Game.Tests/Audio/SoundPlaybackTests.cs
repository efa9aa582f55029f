/*
 * Tests the life of a single sound in the sound service, from the request through its pitch, place
 * and pauses to its removal. Each test asks for a sound, directly or through the fixture's
 * PlayEffect, and gets a handle back. It then steps frames of 0.1 seconds and compares the handle
 * with the voice the recording back end noted. Initial holds a voice's values at its start, so
 * changes of speed are read from Current.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Assets;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Tests.Audio;

public sealed class SoundPlaybackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so no sounds, time scale or
    /// stored volumes carry over from one to the next.
    /// </summary>
    private readonly SoundServiceFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A scaled sound starts at pitch times time scale, so 0.7 at speed 5 gives 3.5 and a stopped
    /// clock gives 0; an unscaled one keeps its own pitch in both cases.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(1f, false, 0.7f, 0.7f)]
    [InlineData(5f, false, 0.7f, 3.5f)]
    [InlineData(5f, true, 0.7f, 0.7f)]
    [InlineData(0f, true, 1f, 1f)]
    public void ASoundThatFollowsTheGameSpeedStartsAtItsPitchTimesTheTimeScale(float timeScale, bool unscaled, float pitch, float expected)
    {
        game.Context.Time.TimeScale = timeScale;

        var sound = game.PlayEffect(game.Sounds.SFX.WOOD_CHOP1, pitch: pitch, unscaled: unscaled);

        Assert.Equal(expected, game.VoiceOf(sound).Initial.Pitch, 4);
        Assert.Equal("WOOD_CHOP1", game.VoiceOf(sound).ClipName);
    }

    [Fact]
    public void PitchVariationStaysWithinItsDeltaAndVaries()
    {
        // The variation is switched on with a delta of 0.3 around pitch 1, which allows 0.7 to
        // 1.3. More than ten different values among 40 show that the sounds do not share one
        // pitch.
        var pitches = Enumerable.Range(0, 40)
            .Select(_ => game.Audio.PlayGlobalSound(game.Sounds.SFX.KNIFE1, AudioManager.MixerGroup.SFX, 1f, 1f, true, 0.3f, false, 0f, false))
            .Select(s => s.auSource!.Pitch)
            .ToList();

        Assert.All(pitches, p => Assert.InRange(p, 0.7f, 1.3f));
        Assert.True(pitches.Distinct().Count() > 10);
    }

    /// <summary>
    /// The near distance is 0.1 and the far one 2.5; the case at 1.3 fits a straight line between
    /// them, (2.5 - 1.3) / (2.5 - 0.1) = 0.5. The fixture's camera stands at x 0 but 10 units back,
    /// so that depth must not count, or all four cases would be silent.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(1.3f, 0.5f)]
    [InlineData(2.5f, 0f)]
    [InlineData(-6f, 0f)]
    public void ALocalSoundIsPlacedInTheWorldAndFadesWithItsDistanceFromTheCamera(float x, float distanceGain)
    {
        var sound = game.Audio.PlayLocalSound(game.Sounds.SFX.WOOD_CHOP2, AudioManager.MixerGroup.SFX, new Vector2(x, 0f), 0.1f, 2.5f, 0.3f, 1f, false, 0.3f, false, false);

        var voice = game.VoiceOf(sound);
        Assert.Equal(new Vector2(x, 0f), voice.Initial.Position);
        Assert.Equal(1f, voice.Initial.SpatialBlend);
        Assert.Equal(0.3f * game.MasterGain * distanceGain, voice.Initial.Gain, 5);
        Assert.Same(sound.auSource!.GameObject.Transform.Parent, game.Audio.Transform);
    }

    /// <summary>
    /// A two second clip lasts 2 / 5 = 0.4 seconds at speed 5, which is 4 frames, and 20 frames at
    /// speed 1. The sound must still be there one frame earlier, so neither an early nor a late
    /// removal passes.
    /// </summary>
    [Theory]
    [InlineData(5f, 4)]
    [InlineData(1f, 20)]
    public void ASoundIsRemovedWhenItsClipHasPlayedAtTheGameSpeed(float timeScale, int frames)
    {
        game.Context.Time.TimeScale = timeScale;
        var sound = game.PlayEffect(SoundServiceFixture.Clip("two seconds", 2f));

        game.Host.Step(frames - 1);
        Assert.Contains(sound, game.Audio.CurrentSounds);
        Assert.True(game.VoiceOf(sound).IsPlaying);

        game.Host.Step();
        Assert.DoesNotContain(sound, game.Audio.CurrentSounds);
        Assert.True(game.VoiceOf(sound).IsStopped);
        Assert.False(sound.IsAlive);
    }

    [Fact]
    public void WhilePausedAnUnscaledSoundIsStillRemovedAfterItsLengthAndAScaledOneWaits()
    {
        var unscaled = game.PlayEffect(SoundServiceFixture.Clip("tick", 1f), unscaled: true);
        var scaled = game.PlayEffect(SoundServiceFixture.Clip("chop", 1f));
        game.Context.Time.TimeScale = 0f;
        game.Audio.SetAudioPaused(true);

        // Eleven frames are 1.1 seconds of real time, just past the length of both clips.
        game.Host.Step(11);

        Assert.DoesNotContain(unscaled, game.Audio.CurrentSounds);
        Assert.Contains(scaled, game.Audio.CurrentSounds);
        Assert.True(game.VoiceOf(scaled).IsPaused);
    }

    [Fact]
    public void ALoopingSoundStaysUntilItIsKilledAndKillingAllStopsEverything()
    {
        var site = game.PlayEffect(game.Sounds.SFX.CONSTRUCTION, loop: true);
        var fire = game.Audio.PlayLocalSound(game.Sounds.AMBIENT.FIRE, AudioManager.MixerGroup.AMBIENT, Vector2.Zero, 0.1f, 0.2f, 1f, 0.6f, false, 0.3f, true, true);
        var forge = game.Audio.PlayLocalSound(game.Sounds.AMBIENT.FORGE_AMBIENCE, AudioManager.MixerGroup.AMBIENT, Vector2.One, 0.1f, 0.25f, 1f, 1f, true, 0.3f, false, true);

        game.Host.RunFor(30);
        Assert.Contains(site, game.Audio.CurrentSounds);

        game.Audio.KillCurrentSound(site);
        Assert.DoesNotContain(site, game.Audio.CurrentSounds);
        Assert.True(game.VoiceOf(site).IsStopped);

        game.Audio.KillAllSounds();
        game.Host.Step();
        Assert.Empty(game.Audio.CurrentSounds);
        Assert.Empty(game.Backend.Live);
        Assert.False(fire.IsAlive);
        Assert.False(forge.IsAlive);
        Assert.Equal(0, game.Audio.Transform.ChildCount);
    }

    [Fact]
    public void FastForwardPlaysEveryScaledSoundAtPitch5AndBackAt1WhateverItStartedWith()
    {
        var chop = game.Audio.PlayGlobalSound(game.Sounds.SFX.WOOD_CHOP1, AudioManager.MixerGroup.SFX, 0.3f, 0.7f, true, 0.3f, false, 0f, true);
        var typing = game.PlayEffect(game.Sounds.SFX.TYPING, pitch: 0.9f, unscaled: true, loop: true);

        // The time scale replaces the pitch instead of multiplying it: the chop, started somewhere
        // in 0.4 to 1.0, ends up at exactly 5. The unscaled typing sound keeps 0.9 throughout.
        game.Context.Time.TimeScale = 5f;
        game.Audio.UpdateSoundSpeeds();
        game.Host.Step();
        Assert.Equal(5f, game.VoiceOf(chop).Current.Pitch);
        Assert.Equal(0.9f, game.VoiceOf(typing).Current.Pitch);

        game.Context.Time.TimeScale = 1f;
        game.Audio.UpdateSoundSpeeds();
        game.Host.Step();
        Assert.Equal(1f, game.VoiceOf(chop).Current.Pitch);
        Assert.Equal(0.9f, game.VoiceOf(typing).Current.Pitch);
    }

    [Fact]
    public void ResumingAfterAPauseGivesScaledSoundsTheSpeedTheGameResumesAt()
    {
        var site = game.PlayEffect(game.Sounds.SFX.CONSTRUCTION, loop: true);
        game.Context.Time.TimeScale = 5f;
        game.Audio.UpdateSoundSpeeds();

        // Pausing in fast forward and resuming leaves fast forward at normal speed.
        game.Context.Time.TimeScale = 0f;
        game.Audio.SetAudioPaused(true);
        var startedWhilePaused = game.PlayEffect(game.Sounds.SFX.BLACKSMITH_WORK);
        game.Host.Step(3);
        Assert.Equal(0f, startedWhilePaused.auSource!.Pitch);

        game.Context.Time.TimeScale = 1f;
        // UpdateSoundSpeeds is not called here, so resuming has to set the speeds itself, also for
        // the sound that started at pitch 0 during the pause.
        game.Audio.SetAudioPaused(false);
        game.Host.Step();

        Assert.Equal(1f, game.VoiceOf(site).Current.Pitch);
        Assert.True(game.VoiceOf(site).IsPlaying);
        Assert.Equal(1f, game.VoiceOf(startedWhilePaused).Current.Pitch);
    }

    [Fact]
    public void ADelayedSoundStartsAfterItsDelayAndIsKeptForItsWholeLength()
    {
        var sound = game.PlayEffect(SoundServiceFixture.Clip("late", 2f), delay: 1f);

        // The delay of 1 second is 10 frames, and no voice exists before it ends. The clip's 2
        // seconds count from then on: the sound is still held after 29 frames and gone after 31,
        // around the 30 that delay and length add up to.
        game.Host.Step(9);
        Assert.DoesNotContain(game.Backend.Voices, v => v.ClipName == "late");
        game.Host.Step(2);
        Assert.True(game.VoiceOf(sound).IsPlaying);

        game.Host.Step(18);
        Assert.Contains(sound, game.Audio.CurrentSounds);
        Assert.True(game.VoiceOf(sound).IsPlaying);
        game.Host.Step(2);
        Assert.DoesNotContain(sound, game.Audio.CurrentSounds);
    }

    [Fact]
    public void ARequestWithoutAClipPlaysNothingAndReturnsTheEmptyHandle()
    {
        // The fixture's game scene already plays its day ambience, so the count is compared with
        // its earlier value, not with zero.
        var before = game.Audio.CurrentSounds.Count;

        var global = game.PlayEffect(null);
        var local = game.Audio.PlayLocalSound(null, AudioManager.MixerGroup.SFX, Vector2.Zero, 0.1f, 1f, 1f, 1f, false, 0.3f, false, false);
        // Killing the empty handle must pass without an exception, since a caller holds one after
        // asking for a missing clip.
        game.Audio.KillCurrentSound(global);

        Assert.Equal(default, global);
        Assert.Equal(default, local);
        Assert.Equal(before, game.Audio.CurrentSounds.Count);
        Assert.Equal(2, game.Log.Count(LogLevel.Warning, "AudioManager was asked to play a sound without a clip; nothing is played"));
    }

    [Fact]
    public void ClipsMissingFromTheAssetsReadAsEmptyAndAreReportedByPath()
    {
        var logger = new Logger();
        using var _ = Log.Use(logger);
        var assets = new AssetDatabase();
        assets.Register(SoundsContainer.SfxFolder + "KNIFE1", SoundServiceFixture.Clip("KNIFE1", 0.3f));

        var container = SoundsContainer.FromAssets(assets);

        Assert.NotNull(container.SFX.KNIFE1);
        Assert.Null(container.SFX.KNIFE2);
        Assert.Null(container.MUSIC.MAIN_MENU);
        Assert.True(logger.Contains(LogLevel.Warning, "Asset not found: 'Sounds/SFX/KNIFE2' (AudioClip)"));
        Assert.True(logger.Contains(LogLevel.Warning, "Asset not found: 'Sounds/MUSIC/MAIN_MENU' (AudioClip)"));
        Assert.Equal(default, game.PlayEffect(container.SFX.KNIFE2));
    }
}
