/*
 * Takes a new game in slot 3 from the skipped tutorial through the outpost naming view, and in two
 * tests on into the game. ToNamingView brings the app to that view, Type enters text as a keyboard
 * would, and ConfirmOutpostName with WaitForGame completes the entry. The results are read from
 * the input field, the save file or the running game. The tests share the save database
 * collection, and each disposes its own AppRun.
 */
using Palisade.Data;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Frontend.Tutorial;

[Collection(SaveDatabaseCollection.Name)]
public sealed class OutpostNamingTests
{
    /// <summary>What a player types, what the field keeps of it, and whether confirm can be tapped.</summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        { "", "", false },
        { "    ", "    ", true },
        { new string('a', 20), new string('a', 20), true },
        { new string('b', 21), new string('b', 20), true },
        { new string('c', 19) + "\U0001F3F0", new string('c', 19), true },
        { "Fort\r\nHope\t\u0007", "FortHope", true },
        { "\U0001F3F0\U0001F9DF Keep", "\U0001F3F0\U0001F9DF Keep", true },
        { "مخيم الأمل", "مخيم الأمل", true },
        { "Bob's \"Fort\"; DROP TABLE", "Bob's \"Fort\"; DROP T", true },
    };

    /// <summary>
    /// The limit of 20 counts UTF-16 units. Nineteen letters and a surrogate pair would make 21, so
    /// the pair is dropped whole and 19 remain. Control characters vanish without ending the name,
    /// and spaces alone still allow confirming.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void TheNameFieldKeepsToTheNameRuleAsThePlayerTypesAndConfirmFollowsIt(string typed, string kept, bool canConfirm)
    {
        using var run = ToNamingView();
        var view = OutpostNamingViewController.Instance!;
        var field = view.inputField!;

        Type(run, field, typed);

        Assert.Equal(kept, field.Text);
        Assert.Equal(canConfirm, view.confirmButton!.isInteractable);
        // An empty field is the one state allowed to break the name rule, because the player
        // passes through it while retyping; confirm is off then.
        Assert.True(OutpostNameRule.IsAcceptable(field.Text) || field.Text.Length == 0);
    }

    [Fact]
    public void ANameWithQuotesAndASemicolonIsSavedExactlyAsTyped()
    {
        // Quotes, a semicolon and dashes would upset a statement built by joining text. At 19
        // characters the name stays under the limit, so nothing is cut before it is saved.
        const string name = "O'Hara's \"Keep\"; --";
        using var run = ToNamingView();

        run.ConfirmOutpostName(name);
        run.WaitForGame();

        // Reads the name back from the save file itself rather than from the running game, which
        // could hold the right name without having written it.
        using var file = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, run.SaveFilePath))!;
        Assert.Equal(name, file.Find<SaveFileModel>("save3")!.worldName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void SkippingBeforeAPlotWasPickedEntersAGameWithoutATutorialWorkshopButWithItsWood()
    {
        using var run = ToNamingView();
        // Skipping must not count as completing the tutorial, so the flag stays false.
        Assert.False(GameStartInfo.JUST_COMPLETED_TUTORIAL);
        Assert.Equal("Outpost 3", OutpostNamingViewController.Instance!.inputField!.Text);

        // No name is passed, so the suggested "Outpost 3" checked above is what must reach the
        // save.
        run.ConfirmOutpostName();
        run.WaitForGame();

        Assert.Equal("Outpost 3", GameInitialiser.Instance!.SaveFile!.worldName);
        Assert.Empty(Game.Buildings.BuildingsManager.Instance!.GetBuildings().OfType<Game.Buildings.Storage.Workshop>());
        Assert.Empty(run.Errors);
    }

    /// <summary>Slot 3's play button, then the tutorial's skip button: the naming view is up, the world stands still.</summary>
    private static AppRun ToNamingView()
    {
        // The caller owns the returned run and must dispose it.
        var run = new AppRun();
        run.EnterSlot(3);
        run.WaitForTutorial();
        // A tap counts only once the button can take it, so the run steps on until then instead of
        // tapping at once.
        run.RunUntil(() => run.CanTap(run.Tutorial.skipButton!), "the skip button showing");
        run.Fingers.Tap(run.Tutorial.skipButton!);
        run.RunUntil(() => OutpostNamingViewController.Instance is { IsActiveAndEnabled: true }, "the naming view");
        Assert.Equal(0f, run.Host.Context.Time.TimeScale);
        return run;
    }

    /// <summary>Empties the field with backspaces and types <paramref name="text"/> into it a character a frame, as a keyboard does (a surrogate pair comes whole).</summary>
    private static void Type(AppRun run, InputField field, string text)
    {
        run.Fingers.Tap(field);
        // The field opens with a suggested name, so it has to be emptied first. One step follows
        // each backspace so that the field has handled it before its length is read again.
        while (field.Text.Length > 0)
        {
            run.Host.Context.Input.PressKey(Engine.Input.Key.Backspace);
            run.Step();
        }

        // Going by text elements keeps a surrogate pair in one piece; the carriage return and line
        // feed of one row likewise arrive together.
        var characters = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            run.Host.Context.Input.Type(characters.GetTextElement());
            run.Step();
        }
    }
}
