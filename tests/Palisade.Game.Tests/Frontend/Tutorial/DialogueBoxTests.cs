/*
 * Exercises the narrator's dialogue box: typing by elapsed game time, the hold after the last
 * character, skipping by touch or by call, and the callbacks for all text shown and for finishing.
 * Box builds the controller with its timings, SetNewDialogue starts a line, and stepping the host
 * moves it on. The tests then read ShownText and CurrentState between steps. The host must exist
 * before Box is called, and Hold replaces plain stepping where a finger stays on the screen.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Input;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Frontend.Tutorial;

namespace Palisade.Game.Tests.Frontend.Tutorial;

public sealed class DialogueBoxTests
{
    /// <summary>
    /// At 0.05 seconds a character this gives about five frames for each one, fine enough to look
    /// at a line between two characters.
    /// </summary>
    private const float Frame = 0.01f;

    [Fact]
    public void ALineTypesStandsForItsHoldAndReportsAllTextBeforeFinish()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var box = Box(timePerCharacter: 0.05f, hold: 1f);
        var heard = new List<string>();
        box.SetNewDialogue("Hello", () => heard.Add("finish@" + host.Context.Time.Time.ToString("0.00")), () => heard.Add("all@" + host.Context.Time.Time.ToString("0.00")));

        // At 0.12 seconds two characters are due, at 0.05 and 0.10, and the third not before 0.15.
        host.RunFor(0.12);
        Assert.Equal("He", box.ShownText);
        host.RunFor(0.2);
        Assert.Equal("Hello", box.ShownText);
        Assert.Equal(DialogueBoxController.DialogueState.AllTextDisplayed, box.CurrentState);
        // The hold has only begun, so the one entry is the all-text callback; finish must wait
        // another second.
        Assert.Single(heard);

        host.RunFor(1.05);
        Assert.Equal(DialogueBoxController.DialogueState.Finished, box.CurrentState);
        Assert.Equal(2, heard.Count);
        // The slices cut off the prefixes "all@" and "finish@", 4 and 7 characters long, which
        // also proves the order: swapped entries would not parse as numbers.
        var all = double.Parse(heard[0][4..], System.Globalization.CultureInfo.InvariantCulture);
        var finish = double.Parse(heard[1][7..], System.Globalization.CultureInfo.InvariantCulture);
        // The range around the one-second hold leaves room for a frame of 0.01 and for times
        // rounded to two decimals.
        Assert.InRange(finish - all, 0.99, 1.02);
    }

    [Fact]
    public void ATouchRevealsTheRestOnlyOnceEnoughCharactersStandAndAShortLineTypesToItsEnd()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var box = Box(timePerCharacter: 0.05f, hold: 1f, noCharBeforeSkip: 3);
        box.SetNewDialogue("A longer line", null, null);

        // The finger is down from the start, but only two characters stand by now, fewer than the
        // three needed, so the touch changes nothing yet.
        Hold(host, 0.11);
        Assert.Equal("AB".Length, box.ShownText.Length);
        // The third character falls due at 0.15 seconds, and the finger still held then reveals
        // the whole line.
        Hold(host, 0.06);
        Assert.Equal("A longer line", box.ShownText);

        // Two characters never reach the threshold of three, so this line keeps its typing pace
        // under the finger: "H" after 0.05 seconds and "Hi" after 0.10.
        box.SetNewDialogue("Hi", null, null);
        Hold(host, 0.06);
        Assert.Equal("H", box.ShownText);
        Hold(host, 0.06);
        Assert.Equal("Hi", box.ShownText);
    }

    [Fact]
    public void ANewLineDropsTheCallbacksOfTheOneItReplacesAndTypingStandsStillWhilePaused()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var box = Box(timePerCharacter: 0.05f, hold: 0.5f);
        var heard = new List<string>();
        box.SetNewDialogue("First", () => heard.Add("first"), () => heard.Add("first all"));
        host.RunFor(0.1);
        box.SetNewDialogue("Second", () => heard.Add("second"), null);

        // The pause begins before the new line has had a frame, so its text must still be empty
        // after a second of stepping.
        host.Context.Time.TimeScale = 0f;
        host.RunFor(1);
        Assert.Equal(string.Empty, box.ShownText);

        host.Context.Time.TimeScale = 1f;
        // Six characters take 0.3 seconds and the hold 0.5, so 1.5 seconds finishes the second
        // line and would also expose a late callback from the first.
        host.RunFor(1.5);
        Assert.Equal(["second"], heard);
    }

    [Fact]
    public void SkippingAShownLineStartsItsHoldAgainAndASlowFrameTypesEveryDueCharacter()
    {
        using var host = new HeadlessHost(frameSeconds: 0.2f);
        var box = Box(timePerCharacter: 0.05f, hold: 1f);
        var allText = 0;
        box.SetNewDialogue("Twelve chars", null, () => allText++);

        // A frame of 0.2 seconds is worth four characters, so the twelve of this line need exactly
        // three frames.
        host.Step();
        Assert.Equal("Twel", box.ShownText);
        host.Step(2);
        Assert.Equal(1, allText);

        // Skipping a line that already stands whole reports all text a second time and leaves the
        // state as it was.
        box.SkipDialogue();
        Assert.Equal(2, allText);
        Assert.Equal(DialogueBoxController.DialogueState.AllTextDisplayed, box.CurrentState);
    }

    [Fact]
    public void ASurrogatePairIsNeverShownHalfTyped()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var box = Box(timePerCharacter: 0.05f, hold: 1f);
        // The middle character takes two UTF-16 units, so typing unit by unit would show a lone
        // high surrogate for a while.
        box.SetNewDialogue("a\U0001F3F0b", null, null);

        for (var i = 0; i < 30; i++)
        {
            host.Step();
            var shown = box.ShownText;
            Assert.False(shown.Length > 0 && char.IsHighSurrogate(shown[^1]), "half a character shown: " + shown);
        }

        Assert.Equal("a\U0001F3F0b", box.ShownText);
    }

    private static DialogueBoxController Box(float timePerCharacter, float hold, int noCharBeforeSkip = 3)
    {
        var box = new GameObject("Dialogue Box");
        box.AddComponent<RectTransform>();
        box.AddComponent<Image>();
        new GameObject("Text", box.Transform).AddComponent<Label>();
        // The rectangle, image and child label are in place before the controller is added, so it
        // can find them from the start.
        return box.AddComponent<DialogueBoxController>(d =>
        {
            d.timePerCharacter = timePerCharacter;
            d.timeBeforeFinishAfterAllText = hold;
            d.noCharBeforeSkip = noCharBeforeSkip;
        });
    }

    /// <summary>Frames with a finger held on the screen.</summary>
    private static void Hold(HeadlessHost host, double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += host.FrameSeconds)
        {
            // The touch is added again before each step, so that every frame sees the finger
            // resting at the same spot.
            host.Context.Input.AddTouch(new Touch(0, TouchPhase.Stationary, new Vector2(10f, 10f), Vector2.Zero));
            host.Step();
        }
    }
}
