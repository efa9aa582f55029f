using Palisade.Engine.Input;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>
/// A single-line text field: pressing it takes the keyboard; typed characters are appended up to the
/// character limit, each erase in the typed text (<see cref="InputState.Erase"/>, a held Backspace
/// repeating) or a Backspace press removes the last whole character, Enter or Escape lets go. Control
/// characters never get in, and the limit never cuts a surrogate pair in half. A game may add its
/// own <see cref="TextFilter"/>, which every new text passes before the field keeps it.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, ISelectHandler
{
    private string text = string.Empty;

    public Label? TextLabel { get; set; }

    public Label? Placeholder { get; set; }

    /// <summary>Most characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Applied to every new text (typed or set) after the field's own cleaning; the field keeps what it returns.</summary>
    public Func<string, string>? TextFilter { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? TextChanged;

    public event Action<string>? EndEdit;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            UiEventSystem.For(Context).Select(this);
        }
    }

    public void OnSelect()
    {
        IsFocused = Interactable;
        Refresh();
    }

    public void OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Refresh();
        EndEdit?.Invoke(text);
    }

    public void ActivateInputField() => UiEventSystem.For(Context).Select(this);

    public void DeactivateInputField()
    {
        var events = UiEventSystem.For(Context);
        if (ReferenceEquals(events.Selected, this))
        {
            events.Select(null);
        }
    }

    protected override void Awake() => Refresh();

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        // In the order typed: an erase takes the last character of what the field would keep by then.
        var input = Context.Input;
        var edited = text;
        foreach (var ch in input.TypedText)
        {
            if (ch == InputState.Erase)
            {
                edited = WithoutLastCharacter(Kept(edited));
            }
            else if (!char.IsControl(ch))
            {
                edited += ch;
            }
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            edited = WithoutLastCharacter(Kept(edited));
        }

        SetText(edited, notify: true);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
        }

        Refresh();
    }

    /// <summary>The text without its last character as the reader sees it (a surrogate pair, a letter with its marks); empty stays empty.</summary>
    private static string WithoutLastCharacter(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        return text[..starts[^1]];
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Kept(value);
        if (clean == text)
        {
            return;
        }

        text = clean;
        Refresh();
        if (notify)
        {
            TextChanged?.Invoke(text);
        }
    }

    /// <summary>What the field keeps of <paramref name="value"/>: no control characters, within the limit, through the filter.</summary>
    private string Kept(string? value)
    {
        var clean = new string((value ?? string.Empty).Where(c => !char.IsControl(c)).ToArray());
        if (CharacterLimit > 0 && clean.Length > CharacterLimit)
        {
            var cut = CharacterLimit;
            if (char.IsLowSurrogate(clean[cut]) && char.IsHighSurrogate(clean[cut - 1]))
            {
                cut--;
            }

            clean = clean[..cut];
        }

        return TextFilter is { } filter ? filter(clean) ?? string.Empty : clean;
    }

    private void Refresh()
    {
        if (TextLabel is { } label)
        {
            var caret = IsFocused && (Context.Time.UnscaledTime % 1.0) < 0.5 ? "|" : string.Empty;
            label.Text = text + caret;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = text.Length == 0 && !IsFocused;
        }
    }
}
