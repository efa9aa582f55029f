/*
 * Checks the level, pan and mixer group a voice is given when a source plays, and how they change
 * afterwards. Sources play through the fixture's recording back end, whose voice keeps the values
 * it started with (Initial) beside the latest ones (Current). A change made after Play is read
 * from Current once the host has stepped a frame.
 */
using System.Numerics;
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so voices and log entries do not
    /// carry over between them.
    /// </summary>
    private readonly AudioLayerFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void DecibelsConvertToLinearGainWithMinus80AsSilence(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(decibels), 3);
        // Silence cannot be converted back: -80, -200 and NaN all give gain 0, so the level that
        // was asked for is lost.
        if (gain > 0f)
        {
            Assert.Equal(decibels, Decibels.FromLinear(gain), 2);
        }
    }

    [Fact]
    public void AVoiceIsHeardAtItsVolumeTimesEveryGroupAboveItAndFollowsLaterChanges()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("MASTER_VOLUME", mixer.Master);
        mixer.ExposeVolume("SFX_VOLUME", sfx);
        Assert.True(mixer.SetFloat("MASTER_VOLUME", -6f));
        Assert.True(mixer.SetFloat("SFX_VOLUME", -14f));
        var source = game.Source(AudioLayerFixture.Clip("hit", 5f), group: sfx);
        source.Volume = 0.5f;

        source.Play();
        var voice = game.OnlyVoice();
        // Decibels add up along the groups: -6 and -14 make -20 dB, a gain of 0.1. The source's
        // own volume halves that to 0.05, which is -26.02 dB.
        Assert.Equal(0.5f * Decibels.ToLinear(-20f), voice.Initial.Gain, 5);
        Assert.Equal(-26.02f, voice.Initial.Decibels, 1);
        Assert.Equal("SFX", voice.Initial.Group);

        mixer.SetFloat("MASTER_VOLUME", -80f);
        game.Host.Step();
        Assert.Equal(0f, voice.Current.Gain);
        // A gain of 0 would be minus infinity in decibels; the voice reports the silence floor
        // instead.
        Assert.Equal(Decibels.Silence, voice.Current.Decibels);
    }

    [Fact]
    public void UnknownParametersAreRefusedAndLevelsStayWithinRange()
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("MASTER_VOLUME", mixer.Master);

        Assert.False(mixer.SetFloat("NO_SUCH", -3f));
        Assert.False(mixer.TryGetFloat("NO_SUCH", out _));
        Assert.True(game.Host.Context.Logger.Contains(LogLevel.Warning, "Mixer 'Mixer' has no exposed parameter 'NO_SUCH'"));

        // NaN is stored as silence, and a level above the range is cut to the maximum boost.
        mixer.SetFloat("MASTER_VOLUME", float.NaN);
        Assert.True(mixer.TryGetFloat("MASTER_VOLUME", out var db));
        Assert.Equal(Decibels.Silence, db);
        mixer.SetFloat("MASTER_VOLUME", 500f);
        Assert.Equal(Decibels.MaximumBoost, mixer.Master.VolumeDecibels);
    }

    /// <summary>
    /// Full level up to 0.1 and none from 2.5 on; between them 1.3 gives (2.5 - 1.3) / 2.4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(1.3f, 0.5f)]
    [InlineData(2.5f, 0f)]
    [InlineData(9f, 0f)]
    public void APlacedSoundFadesBetweenItsDistancesAsHeardFromTheCamera(float x, float gain)
    {
        var camera = new GameObject("Main Camera");
        // The camera stands 10 units back, yet a sound at x 0.05 is expected at full level, so
        // depth must stay out of the distance.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var source = game.Source(AudioLayerFixture.Clip("placed", 1f), position: new Vector2(x, 0f));
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 0.1f;
        source.MaxDistance = 2.5f;

        source.Play();

        var voice = game.OnlyVoice();
        Assert.Equal(gain, voice.Initial.Gain, 3);
        Assert.Equal(new Vector2(x, 0f), voice.Initial.Position);
        // Pan is positive to the right of the camera, and is set even when the gain is 0.
        Assert.True(voice.Initial.Pan > 0f);
    }

    [Fact]
    public void AListenerTakesOverFromTheCameraAndTheSoundFollowsIt()
    {
        var listener = new GameObject("Ears");
        listener.AddComponent<AudioListener>();
        listener.Transform.Position = new Vector3(-5f, 0f, 0f);
        var source = game.Source(AudioLayerFixture.Clip("placed", 5f));
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 0f;
        source.MaxDistance = 10f;
        source.Play();
        // The listener is 5 units from the source at the origin, halfway to the maximum distance
        // of 10, hence half level.
        Assert.Equal(0.5f, game.OnlyVoice().Current.Gain, 3);

        listener.Transform.Position = Vector3.Zero;
        // Moving the listener reaches a playing voice only through a frame; at no distance the
        // sound is full and centred.
        game.Host.Step();

        Assert.Equal(1f, game.OnlyVoice().Current.Gain, 3);
        Assert.Equal(0f, game.OnlyVoice().Current.Pan, 3);
    }

    [Fact]
    public void ACustomRollOffAndBlendCurveShapeThePlacedSound()
    {
        var source = game.Source(AudioLayerFixture.Clip("curved", 1f), position: new Vector2(0.5f, 0f));
        source.RolloffMode = AudioRolloffMode.Custom;
        source.CustomRolloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        // The blend comes from this curve, as SpatialBlend itself is not set here.
        source.SpatialBlendCurve = AnimationCurve.Constant(0.5f);
        source.MinDistance = 0f;
        source.MaxDistance = 1f;

        source.Play();

        // Half placed: half at full level, half at the curve's 0.6 halfway.
        Assert.Equal(0.8f, game.OnlyVoice().Initial.Gain, 3);
    }
}
