/*
 * Tests the four volume settings, from the preferences file to the mixer's decibels and on to the
 * gain of a playing sound. The fixture can write a preferences file before the service starts,
 * which covers reading; a second PreferencesStore opened on the same path shows what has reached
 * the disk. Volumes are kept within 0 to 1, and VolumeToAttenuation turns them into -80 to 0 dB.
 */
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Preferences;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Tests.Audio;

public sealed class SoundVolumeTests
{
    /// <summary>
    /// Half volume gives -18.11 dB, not the -40 halfway along the scale. A value above 1 counts as
    /// 1, and one below 0 counts as 0, as does NaN, so these too stay within -80 to 0 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -18.11f)]
    [InlineData(0.1f, -45.90f)]
    [InlineData(3f, 0f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void VolumesMapToAttenuationAlongTheLoudnessCurve(float volume, float decibels)
    {
        Assert.Equal(decibels, AudioManager.VolumeToAttenuation(volume), 2);
    }

    [Fact]
    public void OnFirstLaunchTheMasterIsAtHalfAndTheGroupsAtFull()
    {
        using var game = new SoundServiceFixture();

        Assert.Equal(0.5f, game.Audio.GetMasterVolume());
        Assert.Equal(1f, game.Audio.GetAmbientVolume());
        Assert.Equal(1f, game.Audio.GetMusicVolume());
        Assert.Equal(1f, game.Audio.GetSFXVolume());
        Assert.Equal(-18.11f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME), 2);
        Assert.Equal(0f, game.MixerDecibels(VolumeSettings.AMBIENT_VOLUME));
        Assert.Equal(0f, game.MixerDecibels(VolumeSettings.MUSIC_VOLUME));
        Assert.Equal(0f, game.MixerDecibels(VolumeSettings.SFX_VOLUME));
    }

    [Fact]
    public void OutOfRangeOrUnusableStoredVolumesAreLimitedAndTheMixerStaysSound()
    {
        // Each value takes a different path: 7 is limited to 1, -3 to 0, and the text gives the
        // default of 1, while the valid 0.25 is kept.
        const string edited = """
            { "floats": { "MASTER_VOLUME": 7, "SFX_VOLUME": -3, "MUSIC_VOLUME": 0.25 }, "strings": { "AMBIENT_VOLUME": "loud" } }
            """;
        using var game = new SoundServiceFixture(storedPreferences: edited);

        Assert.Equal(1f, game.Audio.GetMasterVolume());
        Assert.Equal(0f, game.Audio.GetSFXVolume());
        Assert.Equal(0.25f, game.Audio.GetMusicVolume());
        Assert.Equal(1f, game.Audio.GetAmbientVolume());
        Assert.Equal(0f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME));
        Assert.Equal(-80f, game.MixerDecibels(VolumeSettings.SFX_VOLUME));
        Assert.Equal(AudioManager.VolumeToAttenuation(0.25f), game.MixerDecibels(VolumeSettings.MUSIC_VOLUME));
        Assert.Equal(0f, game.MixerDecibels(VolumeSettings.AMBIENT_VOLUME));
        Assert.Equal(1, game.Log.Count(LogLevel.Warning, "Preference 'MASTER_VOLUME' = 7 is outside 0..1; using 1"));
    }

    [Fact]
    public void ABrokenPreferencesFileGivesTheDefaultVolumes()
    {
        // The text breaks off and is not valid JSON, so it must be treated like a missing file,
        // without stopping the service from starting.
        using var game = new SoundServiceFixture(storedPreferences: "{ MASTER_VOLUME: ");

        Assert.Equal(0.5f, game.Audio.GetMasterVolume());
        Assert.Equal(-18.11f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME), 2);
    }

    [Fact]
    public void TheSlidersStoreLimitedValuesWriteThemToDiskAndApplyThemAtOnce()
    {
        using var game = new SoundServiceFixture();

        game.Audio.SetMasterVolume(-2f);
        game.Audio.SetSFXVolume(2f);
        game.Audio.SetMusicVolume(0.25f);
        game.Audio.SetAmbientVolume(float.NaN);

        Assert.Equal(-80f, game.MixerDecibels(VolumeSettings.MASTER_VOLUME));
        Assert.Equal(0f, game.MixerDecibels(VolumeSettings.SFX_VOLUME));
        Assert.Equal(AudioManager.VolumeToAttenuation(0.25f), game.MixerDecibels(VolumeSettings.MUSIC_VOLUME));
        // The fallback of -1 lies outside the valid range, so a stored 0 cannot be confused with a
        // missing key. NaN is not stored at all, which leaves the ambient key absent.
        var reread = new PreferencesStore(game.PreferencesPath);
        Assert.Equal(0f, reread.GetFloat(VolumeSettings.MASTER_VOLUME, -1f));
        Assert.Equal(1f, reread.GetFloat(VolumeSettings.SFX_VOLUME, -1f));
        Assert.Equal(0.25f, reread.GetFloat(VolumeSettings.MUSIC_VOLUME, -1f));
        Assert.False(reread.HasKey(VolumeSettings.AMBIENT_VOLUME));
    }

    [Fact]
    public void SettingSeveralVolumesSkipsThoseGivenAsMinusOneAndDoesNotWriteToDisk()
    {
        using var game = new SoundServiceFixture();
        // A value other than the default 1 shows that the later -1 leaves the music alone rather
        // than resetting it.
        game.Audio.SetMusicVolume(0.25f);

        // Here -1 means no change, whereas SetMasterVolume limits a negative value to 0; 1.5 is
        // still limited to 1.
        game.Audio.SetSoundVolumes(0.2f, -1f, -1f, 1.5f);

        Assert.Equal(0.2f, game.Audio.GetMasterVolume());
        Assert.Equal(1f, game.Audio.GetSFXVolume());
        Assert.Equal(0.25f, game.Audio.GetMusicVolume());
        Assert.Equal(1f, game.Audio.GetAmbientVolume());
        Assert.Equal(AudioManager.VolumeToAttenuation(0.2f), game.MixerDecibels(VolumeSettings.MASTER_VOLUME));
        var reread = new PreferencesStore(game.PreferencesPath);
        Assert.False(reread.HasKey(VolumeSettings.MASTER_VOLUME));
    }

    [Fact]
    public void ASoundIsHeardAtItsVolumeThroughItsGroupAndTheMaster()
    {
        using var game = new SoundServiceFixture();
        game.Audio.SetSFXVolume(0.5f);

        var sound = game.PlayEffect(game.Sounds.SFX.KNIFE1, volume: 0.3f);

        var voice = game.VoiceOf(sound);
        // The two equal factors are the SFX group at 0.5 and the master at its default 0.5. Each
        // is about 0.124, so the result is near 0.3 * 0.124 * 0.124 = 0.0046.
        var expected = 0.3f * Decibels.ToLinear(AudioManager.VolumeToAttenuation(0.5f)) * Decibels.ToLinear(AudioManager.VolumeToAttenuation(0.5f));
        Assert.Equal(expected, voice.Initial.Gain, 5);
        Assert.Equal(Decibels.FromLinear(expected), voice.Initial.Decibels, 3);
        Assert.Equal("SFX", voice.Initial.Group);
    }
}
