/*
 * Checks that a playing sound follows the session's speed, pause and resume, with a real session
 * driving the sound service. A frame is run after each change, before the voice is read.
 */
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Audio;

namespace Palisade.Game.Tests.Core.Session;

public class SessionSoundTests
{
    [Fact]
    public void SoundsFollowTheSessionThroughFastForwardPauseAndResume()
    {
        using var game = new SoundServiceFixture();
        var session = GameControllerSceneSetup.Build();
        game.Host.Step();
        // Looped so that the effect is still playing in the later frames.
        var chop = game.PlayEffect(game.Sounds.SFX.WOOD_CHOP1, loop: true);

        session.StartFastForward();
        game.Host.Step();
        Assert.Equal(5f, game.VoiceOf(chop).Current.Pitch);

        session.PauseGame(false);
        game.Host.Step();
        Assert.True(game.VoiceOf(chop).IsPaused);

        session.UnpauseGame(false);
        game.Host.Step();
        Assert.False(game.VoiceOf(chop).IsPaused);
        // Resuming returns to normal speed; the fast-forward that ran before the pause is not
        // taken up again.
        Assert.Equal(1f, game.VoiceOf(chop).Current.Pitch);
    }
}
