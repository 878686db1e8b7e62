using System;
using System.Text;

namespace Pellucand.Engine.UI;

/// <summary>
/// A one-line text input. A press on it starts editing; typed text is appended at the end (there is no
/// caret to move), Backspace removes the last character, Return ends editing, Escape ends it and puts back
/// the text it had when editing began. A press anywhere else ends editing too. Each end raises
/// <see cref="onEndEdit"/>. Text set from code is held to <see cref="characterLimit"/> and <see cref="contentType"/>.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    public readonly UIEvent<string> onValueChanged = new();

    public readonly UIEvent<string> onEndEdit = new();

    /// <summary>The label that shows the text; kept up to date (masked for passwords and pins).</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    public ContentType contentType = ContentType.Standard;

    public bool readOnly;

    public char asteriskChar = '*';

    private string content = string.Empty;

    [NonSerialized]
    private string textAtFocus = string.Empty;

    [field: NonSerialized]
    public bool isFocused { get; private set; }

    public string text
    {
        get => content;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (isFocused || readOnly || !CanReact())
        {
            return;
        }

        isFocused = true;
        textAtFocus = content;
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        onEndEdit.Invoke(content);
    }

    public void OnSelect() => ActivateInputField();

    /// <summary>A press on the field edits it again, also when it stayed selected after the last edit ended.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    public void OnDeselect() => DeactivateInputField();

    /// <summary>Applies one frame of keyboard input while focused.</summary>
    internal void ProcessKeyboard(string typed, bool backspace, bool submit, bool cancel)
    {
        if (!isFocused)
        {
            return;
        }

        if (cancel)
        {
            SetText(textAtFocus, true);
            DeactivateInputField();
            return;
        }

        string next = content;
        if (backspace && next.Length > 0)
        {
            next = next[..^1];
        }

        bool submitted = submit;
        if (!string.IsNullOrEmpty(typed))
        {
            var builder = new StringBuilder(next);
            foreach (char c in typed)
            {
                if (c == '\b')
                {
                    if (builder.Length > 0)
                    {
                        builder.Length--;
                    }
                }
                else if (c is '\n' or '\r')
                {
                    submitted = true;
                    break;
                }
                else if (Accepts(builder, c))
                {
                    builder.Append(c);
                }
            }

            next = builder.ToString();
        }

        SetText(next, true);
        if (submitted)
        {
            DeactivateInputField();
        }
    }

    protected internal override void Awake() => UpdateLabel();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void SetText(string? value, bool notify)
    {
        var builder = new StringBuilder();
        foreach (char c in value ?? string.Empty)
        {
            if (Accepts(builder, c))
            {
                builder.Append(c);
            }
        }

        string next = builder.ToString();
        if (string.Equals(next, content, StringComparison.Ordinal))
        {
            UpdateLabel();
            return;
        }

        content = next;
        UpdateLabel();
        if (notify)
        {
            onValueChanged.Invoke(content);
        }
    }

    private bool Accepts(StringBuilder sofar, char c)
    {
        if (char.IsControl(c) || (characterLimit > 0 && sofar.Length >= characterLimit))
        {
            return false;
        }

        return contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !Contains(sofar, '.')),
            ContentType.Pin => char.IsAsciiDigit(c),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            ContentType.Name => char.IsLetter(c) || c is ' ' or '\'' or '-',
            ContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c, StringComparison.Ordinal),
            _ => true,
        };
    }

    private static bool Contains(StringBuilder builder, char c)
    {
        for (int i = 0; i < builder.Length; i++)
        {
            if (builder[i] == c)
            {
                return true;
            }
        }

        return false;
    }

    private void UpdateLabel()
    {
        if (textComponent is not null && !textComponent.IsDestroyed)
        {
            bool masked = contentType is ContentType.Password or ContentType.Pin;
            textComponent.text = masked ? new string(asteriskChar, content.Length) : content;
        }

        if (placeholder is not null && !placeholder.IsDestroyed)
        {
            placeholder.enabled = content.Length == 0;
        }
    }
}
