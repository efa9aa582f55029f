/*
 * Checks that a failing audio factory is replaced by the shared silent back end with a single
 * warning, and that a working one is handed back untouched.
 */
using Palisade.Engine.Audio;
using Palisade.Engine.Diagnostics;

namespace Palisade.Engine.Tests.Audio;

public sealed class AudioBackendsTests
{
    [Fact]
    public void WithoutAnAudioDeviceTheGameWarnsOnceAndRunsSilent()
    {
        var game = new AudioLayerFixture();
        using var _ = game;
        // The fixture has to exist by now, since the warning is looked for in its host's logger.
        var backend = AudioBackends.CreateOrSilent("Test", () => throw new InvalidOperationException("no device"));
        game.Host.Context.SetService(backend);

        var source = game.Source(AudioLayerFixture.Clip("shot", 0.5f));
        source.Play();
        // Ten frames of 0.1 s outlast the 0.5 s clip, and still no second warning may appear.
        game.Host.Step(10);

        Assert.Same(NullAudioBackend.Instance, backend);
        Assert.False(source.IsPlaying);
        var warning = Assert.Single(game.Host.Context.Logger.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("No sound: the Test audio output could not be used (InvalidOperationException: no device); the game runs silent", warning.Message);
    }

    [Fact]
    public void AWorkingBackEndIsUsedAsMade()
    {
        var made = new RecordingAudioBackend();

        Assert.Same(made, AudioBackends.CreateOrSilent("Test", () => made));
    }
}
