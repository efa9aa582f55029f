using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Audio;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's narrator box. It types a text one character per step of scaled time with a typing
/// sound (all characters due in a frame appear in it); once a few characters stand, a touch shows the rest at once. The whole text then stands for
/// a while before the box reports it has finished. Its caller hears both moments: all text shown,
/// and finished. A new text replaces the one in progress, dropping its callbacks unheard.
/// </summary>
public sealed partial class DialogueBoxController : Singleton<DialogueBoxController>
{
    /// <summary>Seconds of real time the box takes to fade away at the end of the tutorial.</summary>
    public const float FadeOutSeconds = 0.5f;

    // Set in the scene data.
    public float timePerCharacter = 0.035f;
    public float timeBeforeFinishAfterAllText = 2.5f;
    public int noCharBeforeSkip = 3;

    private string textToWrite = string.Empty;
    private float timer;
    private int substringLength;
    private Label? textObject;
    private Image? background;
    private DialogueState currentState = DialogueState.Finished;
    private AudioManager.CurrentSound currentTypingSound;

    public Action? OnFinish { get; set; }

    public Action? OnAllText { get; set; }

    public DialogueState CurrentState => currentState;

    /// <summary>The text now being shown, whole.</summary>
    public string TextToWrite => textToWrite;

    /// <summary>What the label shows so far.</summary>
    public string ShownText => textObject?.Text ?? string.Empty;

    public void SetNewDialogue(string? text, Action? onFinish, Action? onAllText)
    {
        SetShown(true);
        timer = timePerCharacter;
        textToWrite = text ?? string.Empty;
        OnFinish = onFinish;
        OnAllText = onAllText;
        SetState(DialogueState.Typing);
    }

    public void SkipDialogue()
    {
        substringLength = textToWrite.Length;
        RefreshText();
    }

    /// <summary>Fades the box and its text away in real time, so it also fades while the game stands still.</summary>
    public void FadeOut()
    {
        var curve = AnimationCurve.EaseInOut(0f, 1f, FadeOutSeconds, 0f);
        StartRoutine(Utilities.Animation.OpacityFade(background, curve, 1f, 0f, null, ignoreTimeScale: true));
        StartRoutine(Utilities.Animation.OpacityFade(textObject, curve, 1f, 0f, null, ignoreTimeScale: true));
    }

    protected override void OnSingletonAwake()
    {
        textObject = GameObject.GetComponentInChildren<Label>(includeInactive: true);
        background = GetComponent<Image>();

        // An empty box says nothing: it shows with its first line.
        SetShown(false);
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case DialogueState.Typing:
                if (substringLength >= noCharBeforeSkip && Context.Input.TouchCount > 0)
                {
                    substringLength = textToWrite.Length;
                    RefreshText();
                    return;
                }

                timer -= Time.DeltaTime;
                if (timer <= 0f)
                {
                    // Every character that is due shows now, so a slow frame rate never stretches a
                    // line beyond the time the script gives it.
                    while (timer <= 0f && substringLength < textToWrite.Length)
                    {
                        substringLength = NextCharacterEnd(substringLength);
                        timer += timePerCharacter;
                    }

                    RefreshText();
                }

                break;
            case DialogueState.AllTextDisplayed:
                timer -= Time.DeltaTime;
                if (timer <= 0f)
                {
                    currentState = DialogueState.Finished;
                    OnFinish?.Invoke();
                }

                break;
        }
    }

    private void SetState(DialogueState state)
    {
        currentState = state;
        switch (state)
        {
            case DialogueState.Typing:
                if (AudioManager.Instance is { } audio)
                {
                    currentTypingSound = audio.PlayGlobalSound(audio.SOUNDS.SFX.TYPING, AudioManager.MixerGroup.SFX, 0.5f, 1f, false, 0.1f, true, 0f, false);
                }

                timer = timePerCharacter;
                substringLength = 0;

                // An empty text has nothing to type: it stands at once.
                RefreshText();
                break;
            case DialogueState.AllTextDisplayed:
                AudioManager.Instance?.KillCurrentSound(currentTypingSound);
                timer = timeBeforeFinishAfterAllText;
                OnAllText?.Invoke();
                break;
            case DialogueState.Finished:
                OnFinish?.Invoke();
                break;
        }
    }

    private void SetShown(bool shown)
    {
        if (background is not null)
        {
            background.Enabled = shown;
        }

        if (textObject is not null)
        {
            textObject.Enabled = shown;
        }
    }

    /// <summary>One character further, a surrogate pair counting as one, so the label never shows half of one.</summary>
    private int NextCharacterEnd(int length)
    {
        var next = Math.Min(length + 1, textToWrite.Length);
        if (next < textToWrite.Length && char.IsHighSurrogate(textToWrite[next - 1]) && char.IsLowSurrogate(textToWrite[next]))
        {
            next++;
        }

        return next;
    }

    private void RefreshText()
    {
        if (textObject is not null)
        {
            textObject.Text = textToWrite[..Math.Min(substringLength, textToWrite.Length)];
        }

        if (substringLength >= textToWrite.Length)
        {
            SetState(DialogueState.AllTextDisplayed);
        }
    }
}
