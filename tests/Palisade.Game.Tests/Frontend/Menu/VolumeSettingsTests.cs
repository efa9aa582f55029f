/*
 * Checks that the menu's four volume sliders and the stored preferences agree, first when the menu
 * opens and then when a volume changes. Each test builds its own menu scene through MenuSceneRun,
 * and only afterwards takes the controller from its Instance and the store from
 * GamePreferences.Current. The sliders or update methods are the input, and the preference key is
 * read back as the result.
 */
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Frontend.Menu;

[Collection(SaveDatabaseCollection.Name)]
public sealed class VolumeSettingsTests
{
    [Fact]
    public void SlidersOpenAtTheStoredVolumesOrDefaultsWithoutWritingThem()
    {
        using var run = new MenuSceneRun(beforeBuild: host =>
        {
            using var scope = host.Context.Enter();
            // Only the music volume is stored, and before the scene is built, so one slider must
            // show 0.25 while the other three fall back to 0.5, 1 and 1.
            GamePreferences.Current.SetFloat(VolumeSettings.MUSIC_VOLUME, 0.25f);
        });
        var settings = MenuSettingsController.Instance!;
        var store = GamePreferences.Current;

        Assert.Equal((0.5f, 0.25f, 1f, 1f), (settings.masterVolumeSlider!.Value, settings.musicVolumeSlider!.Value, settings.sfxVolumeSlider!.Value, settings.ambientVolumeSlider!.Value));
        Assert.True(settings.initialised);
        // Showing a default must not save it: the three keys left unset before opening must still
        // be absent.
        Assert.False(store.HasKey(VolumeSettings.MASTER_VOLUME) || store.HasKey(VolumeSettings.SFX_VOLUME) || store.HasKey(VolumeSettings.AMBIENT_VOLUME));
    }

    [Theory]
    [InlineData(VolumeSettings.MASTER_VOLUME, 1.7f, 1f)]
    [InlineData(VolumeSettings.MUSIC_VOLUME, 0.3f, 0.3f)]
    [InlineData(VolumeSettings.SFX_VOLUME, -2f, 0f)]
    [InlineData(VolumeSettings.AMBIENT_VOLUME, 0.75f, 0.75f)]
    public void MovingASliderStoresItsClampedVolumeAtOnce(string key, float moved, float stored)
    {
        using var run = new MenuSceneRun();
        var settings = MenuSettingsController.Instance!;
        var (slider, update) = key switch
        {
            VolumeSettings.MASTER_VOLUME => (settings.masterVolumeSlider!, (Action<float>)settings.UpdateMasterVolume),
            VolumeSettings.MUSIC_VOLUME => (settings.musicVolumeSlider!, settings.UpdateMusicVolume),
            VolumeSettings.SFX_VOLUME => (settings.sfxVolumeSlider!, settings.UpdateSFXVolume),
            _ => (settings.ambientVolumeSlider!, settings.UpdateAmbientVolume),
        };

        slider.Value = moved;
        // The fallback of -1 lies outside the 0 to 1 range, so a missing key cannot pass for a
        // stored volume, not even for the row that expects 0.
        Assert.Equal(stored, GamePreferences.Current.GetFloat(key, -1f));

        // A value past the ends from elsewhere than the slider is limited by the sound service.
        update(moved * 10f);
        // Ten times the moved value leaves the range in each row: 1.7, 0.3 and 0.75 become 17, 3
        // and 7.5 and store 1, while -2 becomes -20 and stores 0.
        Assert.Equal(Math.Clamp(moved * 10f, 0f, 1f), GamePreferences.Current.GetFloat(key, -1f));
        Assert.Equal(Math.Clamp(moved * 10f, 0f, 1f), new VolumeSettings(GamePreferences.Current).Get(key));
    }
}
