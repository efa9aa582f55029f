/*
 * Tests what the sound service starts and stops on its own as scenes and clock hours change, and
 * how its overall fade behaves. Each test builds a fixture with the scene, day and hour it needs,
 * then moves the clock, loads a scene or starts a fade, and reads the result from the recorded
 * voices and the mixer. Voices keeps what has been started and Live what has not stopped, so
 * distant fighting is counted in Voices. Fades advance as frames of 0.1 seconds are stepped.
 */
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Tests.Audio;

public sealed class SoundSceneTests
{
    private static readonly string[] DayClips = ["DAY_AMBIENCE1", "DAY_AMBIENCE2"];
    /// <summary>
    /// The night wind is not listed here because it plays alongside one of these two; tests look
    /// for it by its own name.
    /// </summary>
    private static readonly string[] NightClips = ["NIGHT_AMBIENCE1", "NIGHT_AMBIENCE2"];
    private static readonly string[] DistantClips = ["EXPLOSION1", "EXPLOSION2", "GUNFIRE"];

    private static List<RecordedVoice> LiveVoices(SoundServiceFixture game, string[] clipNames) =>
        game.Backend.Live.Where(v => clipNames.Contains(v.ClipName)).ToList();

    [Fact]
    public void TheMenuPlaysItsMusicLoopingAtFullVolume()
    {
        using var game = new SoundServiceFixture(SoundServiceFixture.MenuScene);

        var music = Assert.Single(game.Backend.Voices);
        Assert.Equal("MAIN_MENU", music.ClipName);
        Assert.Equal("Music", music.Initial.Group);
        Assert.True(music.Initial.Loop);
        Assert.Equal(1f, music.Initial.SourceVolume);
        Assert.Equal(1f, music.Initial.Pitch);
    }

    /// <summary>
    /// By day one of the two day loops plays; by night two loops play, one of the two night clips
    /// and the wind. Hour 7 already counts as day and 3 still as night.
    /// </summary>
    [Theory]
    [InlineData(SoundServiceFixture.GameScene, 10, 1, 0)]
    [InlineData(SoundServiceFixture.GameScene, 23, 0, 2)]
    [InlineData(SoundServiceFixture.TutorialScene, 7, 1, 0)]
    [InlineData(SoundServiceFixture.TutorialScene, 3, 0, 2)]
    public void AGameOrTutorialSceneStartsTheAmbienceOfTheHourItOpensAt(string scene, int hour, int dayLoops, int nightLoops)
    {
        using var game = new SoundServiceFixture(scene, hour: hour);

        var day = LiveVoices(game, DayClips);
        var night = game.Backend.Live.Where(v => NightClips.Contains(v.ClipName) || v.ClipName == "NIGHT_AMBIENCE_WIND").ToList();
        Assert.Equal(dayLoops, day.Count);
        Assert.Equal(nightLoops, night.Count);
        Assert.All(day, v => Assert.Equal(0.05f, v.Current.SourceVolume));
        Assert.All(night, v => Assert.Equal(0.01f, v.Current.SourceVolume));
        Assert.All(day.Concat(night), v => Assert.True(v.Current.Loop));
        Assert.All(day.Concat(night), v => Assert.Equal("Ambient", v.Current.Group));
    }

    [Fact]
    public void AtNightfallTheNightLoopsStartAndTheDayAmbienceFadesOutIn3Seconds()
    {
        using var game = new SoundServiceFixture(hour: 19);
        var day = Assert.Single(LiveVoices(game, DayClips));

        game.Clock.SetDateTime(1, 20, 0f, true);
        Assert.Single(LiveVoices(game, NightClips));
        Assert.Single(game.Backend.Live, v => v.ClipName == "NIGHT_AMBIENCE_WIND");

        // After 15 frames, 1.5 of the 3 seconds, the volume should be about half of 0.05, so
        // 0.025. Another 17 frames make 3.2 seconds, past the end of the fade.
        game.Host.Step(15);
        Assert.InRange(day.Current.SourceVolume, 0.02f, 0.03f);
        game.Host.Step(17);
        Assert.True(day.IsStopped);
        Assert.DoesNotContain(game.Audio.CurrentSounds, s => DayClips.Contains(s.sound?.Name));
        Assert.Single(LiveVoices(game, NightClips));
    }

    [Fact]
    public void ASecondDaybreakWhileTheDayLoopPlaysLeavesASingleDayLoop()
    {
        using var game = new SoundServiceFixture(hour: 10);

        game.Clock.SetDateTime(2, 7, 0f, true);
        // Four seconds are longer than the 3 second fade of the day ambience, so a loop that is
        // being replaced has had time to end.
        game.Host.Step(40);

        Assert.Single(LiveVoices(game, DayClips));
    }

    [Fact]
    public void DistantFightingIsHeardOnlyAtEvenHoursAndDiesOutByDay80()
    {
        int DistantSoundsOver(int day, IEnumerable<int> hours)
        {
            // A new fixture for each call keeps the counts apart.
            using var game = new SoundServiceFixture(day: day, hour: 10);
            foreach (var hour in hours)
            {
                game.Clock.SetDateTime(day, hour, 0f, true);
            }

            return game.Backend.Voices.Count(v => DistantClips.Contains(v.ClipName));
        }

        // Day and night hours would also switch the ambience; they are left out.
        var evenHours = Enumerable.Repeat(new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 22 }, 20).SelectMany(h => h).ToList();
        var oddHours = evenHours.Select(h => h + 1).ToList();

        // The list holds 11 hours 20 times, 220 in all. Day 1 must give 143 to 198 sounds, day 75
        // between 1 and 22, and day 80 none, so the chance falls as the days pass and an even hour
        // may stay silent even on day 1.
        Assert.InRange(DistantSoundsOver(1, evenHours), 0.65 * evenHours.Count, 0.9 * evenHours.Count);
        Assert.Equal(0, DistantSoundsOver(1, oddHours));
        Assert.Equal(0, DistantSoundsOver(80, evenHours));
        Assert.InRange(DistantSoundsOver(75, evenHours), 1, 0.1 * evenHours.Count);
    }

    [Fact]
    public void DistantSoundsAreQuietUnscaledEffects()
    {
        using var game = new SoundServiceFixture(hour: 10);
        for (var i = 0; i < 30; i++)
        {
            game.Clock.SetDateTime(1, 12, 0f, true);
        }

        var distant = game.Backend.Voices.Where(v => DistantClips.Contains(v.ClipName)).ToList();
        Assert.NotEmpty(distant);
        Assert.All(distant, v => Assert.Equal(v.ClipName == "GUNFIRE" ? 0.004f : 0.02f, v.Initial.SourceVolume));
        Assert.All(distant, v => Assert.Equal("SFX", v.Initial.Group));
        // With 30 chances at noon, each of the three clips has to turn up at least once.
        Assert.Equal(3, distant.Select(v => v.ClipName).Distinct().Count());
    }

    [Fact]
    public void TheTutorialHasNoDistantFighting()
    {
        using var game = new SoundServiceFixture(SoundServiceFixture.TutorialScene, hour: 10);
        for (var i = 0; i < 20; i++)
        {
            // Day 1 at noon is a time when the game scene does play distant sounds, so the silence
            // here comes from the scene alone.
            game.Clock.SetDateTime(1, 12, 0f, true);
        }

        Assert.DoesNotContain(game.Backend.Voices, v => DistantClips.Contains(v.ClipName));
    }

    [Fact]
    public void WithoutASceneControllerItWarnsPlaysNothingAndStillAppliesTheStoredVolumes()
    {
        using var game = new SoundServiceFixture(withSceneController: false);

        // The kind of scene is asked of the controller; without it no ambience or music is chosen,
        // but the default master volume of 0.5 must still reach the mixer as -18.11 dB.
        Assert.Equal(1, game.Log.Count(LogLevel.Warning, "AudioManager could not do its job as the SceneController is not in the scene"));
        Assert.Empty(game.Backend.Voices);
        Assert.Equal(-18.11f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME), 2);
    }

    [Fact]
    public void ASceneChangeFadesOutThenTheNextSceneStartsItsOwnSoundAndFadesIn()
    {
        using var game = new SoundServiceFixture(SoundServiceFixture.MenuScene);

        // What the scene switcher does: fade out over a second, kill everything, load.
        game.Audio.FadeOutSound(1f);
        game.Host.Step(10);
        Assert.Equal(0f, game.Audio.FadeMultiplier);
        Assert.Equal(-80f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME));
        game.Audio.KillAllSounds();
        game.Context.Scenes.LoadScene(SoundServiceFixture.GameScene);
        game.Host.Step();

        Assert.Same(game.Audio, AudioManager.Instance);
        Assert.DoesNotContain(game.Backend.Live, v => v.ClipName == "MAIN_MENU");
        Assert.Single(LiveVoices(game, DayClips));
        // 0.5 per second: the fade's first step and its end-of-frame step fall in the load frame.
        game.Host.Step(10);
        // The load frame adds two steps of 0.05, so 10 more frames give 0.1 + 0.5 = 0.6. The next
        // 10 would reach 1.1 and are held at 1, which brings back the stored master volume.
        Assert.InRange(game.Audio.FadeMultiplier, 0.55f, 0.65f);
        game.Host.Step(10);
        Assert.Equal(1f, game.Audio.FadeMultiplier);
        Assert.Equal(-18.11f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME), 2);
    }

    [Fact]
    public void ASecondSoundServiceArrivingWithASceneIsRemovedAndStartsNothing()
    {
        using var game = new SoundServiceFixture(SoundServiceFixture.MenuScene);
        game.Context.Scenes.Register("Scenes/Menu again", _ => new GameObject("AudioManager").AddComponent<AudioManager>());
        // Silencing the first service means its menu music cannot be mistaken for a sound of the
        // second.
        game.Audio.KillAllSounds();

        game.Context.Scenes.LoadScene("Scenes/Menu again");
        game.Host.Step(3);

        Assert.Same(game.Audio, AudioManager.Instance);
        Assert.Equal(1, game.Log.Count(LogLevel.Warning, "Multiple instances of the singleton type 'AudioManager' were found. Deleting this instance"));
        Assert.Empty(game.Backend.Live);
    }

    [Fact]
    public void AFadeOutStartedDuringAFadeInTakesOverFromWhereTheFactorStands()
    {
        using var game = new SoundServiceFixture(SoundServiceFixture.MenuScene);
        game.Audio.FadeOutSound(1f);
        game.Host.Step(10);

        game.Audio.FadeInSound();
        game.Host.Step(5);
        var risen = game.Audio.FadeMultiplier;
        Assert.InRange(risen, 0.25f, 0.35f);

        game.Audio.FadeOutSound(1f);
        // A fade that began again at 1 would stand at about 0.9 after this frame, above the 0.3 or
        // so reached before.
        game.Host.Step();
        Assert.True(game.Audio.FadeMultiplier < risen);
        Assert.True(game.Audio.FadeMultiplier > 0f);
        game.Host.Step(10);
        Assert.Equal(0f, game.Audio.FadeMultiplier);
        Assert.Equal(0f, game.Audio.Mixer!.Master.EffectiveGain);
    }
}
