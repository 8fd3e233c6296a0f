/*
 * Holds one line of editable text and keeps a text graphic and a placeholder in step with it. A
 * click asks the world's UI for focus, and the field keeps no focus flag of its own. ProcessTyping
 * applies a batch of typed input to a scratch copy and commits it through SetText, the path that
 * property writes and limit cuts also take. SetText clips, stores, shows and then announces the
 * text.
 */
using System.Text;
using Orvane.Engine.Events;

namespace Orvane.Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters append (up to the character limit),
/// Backspace removes the last one, Enter or a press elsewhere ends the edit. Shows the placeholder while empty.
/// </summary>
public sealed class InputField : Selectable
{
    [Setting] private string _text = "";
    [Setting] private int _characterLimit;

    /// <summary>Shows the entered text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    public CallbackList<string> onValueChanged = new();
    public CallbackList<string> onEndEdit = new();

    /// <summary>
    /// Scratch buffer refilled from the text on each ProcessTyping call; it holds no state between
    /// calls.
    /// </summary>
    private readonly StringBuilder _edit = new();

    public string Value
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Maximum number of characters; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
                SetText(_text[.._characterLimit], notify: true);
        }
    }

    public bool IsFocused => World.Ui.Focused == this;

    /// <summary>Whether the caret shows now: it blinks twice a second while focused.</summary>
    public bool CaretVisible => IsFocused && (int)(Time.UnscaledTime * 2f) % 2 == 0;

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void ActivateInputField() => World.Ui.Focus(this);

    /// <summary>
    /// The focus check keeps an unfocused field, for example one being disabled, from clearing
    /// another control's focus.
    /// </summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
            World.Ui.Focus(null);
    }

    /// <summary>
    /// SetText skips equal values, so text already present at enable reaches the graphics only
    /// through this call.
    /// </summary>
    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    public override void OnPointerClick(in PointerEventData e)
    {
        if (IsInteractable())
            ActivateInputField();
    }

    /// <summary>
    /// Checks interactability but not focus, so the caller must choose the field. A whole batch
    /// raises at most one change event: "ab" then '\b' on empty text announces just "a".
    /// </summary>
    internal void ProcessTyping(InputState input)
    {
        if (!IsInteractable())
            return;
        var chars = input.TypedCharacters;
        var changed = false;
        _edit.Clear();
        _edit.Append(_text);
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c == '\b')
            {
                if (_edit.Length > 0)
                    _edit.Length--;
                changed = true;
            }
            else if (!char.IsControl(c) && (_characterLimit == 0 || _edit.Length < _characterLimit))
            {
                _edit.Append(c);
                changed = true;
            }
        }
        // Handles a Backspace key press that produced no '\b' character; without the
        // ContainsBackspace test one press could delete two characters.
        if (input.GetKeyDown(Key.Backspace) && !ContainsBackspace(chars) && _edit.Length > 0)
        {
            _edit.Length--;
            changed = true;
        }
        if (changed)
            SetText(_edit.ToString(), notify: true);
        // Comes after the commit so that end-of-edit listeners get the text typed in this same
        // batch.
        if (input.GetKeyDown(Key.Enter))
            DeactivateInputField();
    }

    /// <summary>Called when focus leaves the field.</summary>
    internal void EndEdit() => onEndEdit.Invoke(_text);

    private static bool ContainsBackspace(IReadOnlyList<char> chars)
    {
        for (var i = 0; i < chars.Count; i++)
        {
            if (chars[i] == '\b')
                return true;
        }
        return false;
    }

    private void SetText(string value, bool notify)
    {
        // Clipping precedes the comparison: with limit 3 and text "abc", setting "abcd" changes
        // nothing and raises no event.
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[.._characterLimit];
        if (value == _text)
            return;
        // Stored and shown before the event, so a listener that reads Value sees the new text.
        _text = value;
        Show();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (textComponent is not null)
            textComponent.Value = _text;
        if (placeholder is not null)
            placeholder.Enabled = _text.Length == 0;
    }
}
