using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The four volume sliders. They open at the stored volumes without writing them; from then on
/// each move is stored and heard at once through the sound service.
/// </summary>
public sealed class MenuSettingsController : Singleton<MenuSettingsController>
{
    // Set by MenuPanelsSetup.
    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? sfxVolumeSlider;
    public Slider? ambientVolumeSlider;

    public bool initialised;

    public void UpdateMasterVolume(float vol) => Apply(vol, a => a.SetMasterVolume(vol));

    public void UpdateMusicVolume(float vol) => Apply(vol, a => a.SetMusicVolume(vol));

    public void UpdateSFXVolume(float vol) => Apply(vol, a => a.SetSFXVolume(vol));

    public void UpdateAmbientVolume(float vol) => Apply(vol, a => a.SetAmbientVolume(vol));

    protected override void OnSingletonAwake()
    {
        SetFromStore(masterVolumeSlider, VolumeSettings.MASTER_VOLUME, UpdateMasterVolume);
        SetFromStore(musicVolumeSlider, VolumeSettings.MUSIC_VOLUME, UpdateMusicVolume);
        SetFromStore(sfxVolumeSlider, VolumeSettings.SFX_VOLUME, UpdateSFXVolume);
        SetFromStore(ambientVolumeSlider, VolumeSettings.AMBIENT_VOLUME, UpdateAmbientVolume);
        initialised = true;
    }

    protected override void OnDestroy()
    {
        Unbind(masterVolumeSlider, UpdateMasterVolume);
        Unbind(musicVolumeSlider, UpdateMusicVolume);
        Unbind(sfxVolumeSlider, UpdateSFXVolume);
        Unbind(ambientVolumeSlider, UpdateAmbientVolume);
    }

    // Read from the store the sound service keeps its volumes in, also when it is not in the scene.
    private static void SetFromStore(Slider? slider, string key, Action<float> onChange)
    {
        if (slider is null)
        {
            return;
        }

        slider.SetValueWithoutNotify(new VolumeSettings(GamePreferences.Current).Get(key));
        slider.ValueChanged += onChange;
    }

    private static void Unbind(Slider? slider, Action<float> onChange)
    {
        if (slider is not null)
        {
            slider.ValueChanged -= onChange;
        }
    }

    private void Apply(float vol, Action<AudioManager> set)
    {
        if (!initialised)
        {
            return;
        }

        if (AudioManager.Instance is not { } audio)
        {
            Log.Warning("Volume " + vol + " is not kept as the AudioManager is not in the scene");
            return;
        }

        set(audio);
    }
}
