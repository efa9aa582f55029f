using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// Asks for the outpost's name at the end of the tutorial. The field keeps to the outpost-name rule
/// as the player types (1 to 20 units, one line, never half a character); the confirm button is
/// usable exactly when the text can be taken as it stands. Its fades run in real time, since the
/// world stands still behind it.
/// </summary>
public sealed class OutpostNamingViewController : Singleton<OutpostNamingViewController>
{
    public const int MIN_NAME_LENGTH = OutpostNameRule.MIN_NAME_LENGTH;
    public const int MAX_NAME_LENGTH = OutpostNameRule.MAX_NAME_LENGTH;
    public const float FadeInSeconds = 1f;
    public const float FadeOutSeconds = 0.7f;

    // Set in the scene data.
    public TouchButton? confirmButton;
    public InputField? inputField;

    private CanvasGroup? canvasGroup;

    public void OnTextChange()
    {
        var text = inputField?.Text ?? string.Empty;
        confirmButton?.SetInteractable(OutpostNameRule.IsAcceptable(text));
    }

    public void OnConfirmPressed()
    {
        var name = inputField?.Text ?? string.Empty;
        if (!OutpostNameRule.IsAcceptable(name))
        {
            OnTextChange();
            return;
        }

        inputField?.DeactivateInputField();
        TutorialController.Instance?.FinishEnteringName(name);
        confirmButton?.SetInteractable(false);
        FadeOut();
    }

    public void FadeIn() => Fade(AnimationCurve.EaseInOut(0f, 0f, FadeInSeconds, 1f));

    /// <summary>The view fades away but stays active; the game scene replaces it.</summary>
    public void FadeOut() => Fade(AnimationCurve.EaseInOut(0f, 1f, FadeOutSeconds, 0f));

    protected override void OnSingletonAwake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (inputField is not null)
        {
            inputField.TextFilter = OutpostNameRule.Clean;
            inputField.TextChanged += OnTextChanged;
        }
    }

    protected override void OnEnable()
    {
        // Woken with the interface at creation; it asks only once the tutorial has ended.
        if (inputField is null || TutorialController.Instance is not { IsFinished: true })
        {
            return;
        }

        inputField.CharacterLimit = MAX_NAME_LENGTH;

        // The slot's default name stands ready: confirming it at once keeps it.
        if (inputField.Text.Length == 0)
        {
            inputField.Text = OutpostNameRule.Clean(GameStartInfo.WORLD_NAME);
        }

        OnTextChange();
        FadeIn();
        inputField.ActivateInputField();
    }

    protected override void OnDestroy()
    {
        if (inputField is not null)
        {
            inputField.TextChanged -= OnTextChanged;
        }
    }

    private void OnTextChanged(string text) => OnTextChange();

    private void Fade(AnimationCurve curve)
    {
        StopAllRoutines();
        StartRoutine(Utilities.Animation.OpacityFade(canvasGroup, curve, 1f, 0f, null, ignoreTimeScale: true));
    }
}
