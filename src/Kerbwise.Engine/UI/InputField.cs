using System.Text;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>Which characters an <see cref="InputField"/> accepts and how it shows them.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Letters and digits.</summary>
    Alphanumeric,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point and an optional leading minus.</summary>
    DecimalNumber,

    /// <summary>Letters, spaces, apostrophes and hyphens.</summary>
    Name,

    /// <summary>Any printable character, shown as asterisks.</summary>
    Password,
}

/// <summary>
/// A one-line text entry: clicked (or activated from code) it takes the keyboard; typed characters are
/// inserted at the caret, backspace and delete remove, the arrows, home and end move the caret, enter
/// submits and clicking elsewhere ends the edit. The caret blinks in real time.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>The label that shows the text (rich text is switched off on it).</summary>
    public Text? textComponent;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder;

    /// <summary>The most characters accepted (0: no limit).</summary>
    public int characterLimit;

    /// <summary>Which characters are accepted.</summary>
    public ContentType contentType = ContentType.Standard;

    /// <summary>Whether typing is refused.</summary>
    public bool readOnly;

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>The caret's width in UI units.</summary>
    public float caretWidth = 2f;

    /// <summary>The caret's colour.</summary>
    public Color caretColor = new(0.2f, 0.2f, 0.2f);

    /// <summary>Called with the text after every change.</summary>
    public UiEvent<string> onValueChanged = new();

    /// <summary>Called with the text when the edit ends (enter, escape, or focus lost).</summary>
    public UiEvent<string> onEndEdit = new();

    /// <summary>Called with the text when enter is pressed.</summary>
    public UiEvent<string> onSubmit = new();

    private string value = string.Empty;

    [NonSerialized]
    private bool focused;

    [NonSerialized]
    private int caret;

    [NonSerialized]
    private float focusTime;

    /// <summary>The text; setting it (trimmed to the limit and the content type) runs <see cref="onValueChanged"/> on a change.</summary>
    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    /// <summary>True while the field takes the keyboard.</summary>
    public bool isFocused => focused;

    /// <summary>The caret's index in the text (0 before the first character).</summary>
    public int caretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, this.value.Length);
    }

    /// <summary>Whether the caret is drawn now (focused and in the visible half of its blink).</summary>
    public bool caretVisible => focused && (caretBlinkRate <= 0f || ((Time.unscaledTime - focusTime) * caretBlinkRate % 1f) < 0.5f);

    /// <summary>Sets the text without running the callbacks.</summary>
    public void SetTextWithoutNotify(string newText) => SetText(newText, false);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        if (!focused)
        {
            focused = true;
            focusTime = Time.unscaledTime;
            caret = value.Length;
        }

        if (EventSystem.current.currentSelectedGameObject != gameObject)
            EventSystem.current.SetSelectedGameObject(gameObject);
        Refresh();
    }

    /// <summary>Gives the keyboard back and runs <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
            return;
        focused = false;
        Refresh();
        onEndEdit.Invoke(value);
    }

    /// <inheritdoc />
    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        ActivateInputField();
        if (textComponent != null && textComponent.rectTransform.ToLocal(eventData.position) is { } local)
            caret = IndexAt(local.X - textComponent.rectTransform.rect.xMin);
        focusTime = Time.unscaledTime;
    }

    /// <summary>The caret's rectangle in the text label's own space, for drawing.</summary>
    public Rect CaretRect()
    {
        if (textComponent == null)
            return default;
        var r = textComponent.rectTransform.rect;
        var layout = textComponent.GetLayout();
        var x = r.xMin;
        var top = 0f;
        var height = UiFonts.metrics.LineHeight(textComponent.font, textComponent.fontSize);
        if (layout.glyphs.Count > 0)
        {
            var index = Math.Min(caret, layout.glyphs.Count);
            var g = index < layout.glyphs.Count ? layout.glyphs[index] : layout.glyphs[^1];
            x += index < layout.glyphs.Count ? g.x : g.x + g.advance;
            top = g.top;
        }
        else
        {
            var hx = textComponent.alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
                _ => 0f,
            };
            x += r.width * hx;
            top = textComponent.alignment switch
            {
                TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (r.height - height) / 2f,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.height - height,
                _ => 0f,
            };
        }

        return new Rect(x - (caretWidth / 2f), r.yMax - top - height, caretWidth, height);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!focused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = UiInput.Current;
        if (input.GetKeyDown(KeyCode.LeftArrow))
            Move(caret - 1);
        if (input.GetKeyDown(KeyCode.RightArrow))
            Move(caret + 1);
        if (input.GetKeyDown(KeyCode.Home))
            Move(0);
        if (input.GetKeyDown(KeyCode.End))
            Move(value.Length);
        if (input.GetKeyDown(KeyCode.Delete) && !readOnly && caret < value.Length)
            Edit(value.Remove(caret, 1), caret);
        if (input.GetKeyDown(KeyCode.Escape))
        {
            EventSystem.current.SetSelectedGameObject(null);
            DeactivateInputField();
            return;
        }

        foreach (var c in input.inputString)
        {
            if (!focused)
                break;
            switch (c)
            {
                case '\b':
                    if (!readOnly && caret > 0)
                        Edit(value.Remove(caret - 1, 1), caret - 1);
                    break;
                case '\n':
                case '\r':
                    onSubmit.Invoke(value);
                    EventSystem.current.SetSelectedGameObject(null);
                    DeactivateInputField();
                    break;
                default:
                    if (!readOnly && Accepts(c, caret))
                        Edit(value.Insert(caret, c.ToString()), caret + 1);
                    break;
            }
        }
    }

    private void Move(int to)
    {
        caret = Math.Clamp(to, 0, value.Length);
        focusTime = Time.unscaledTime;
    }

    private void Edit(string newText, int newCaret)
    {
        if (characterLimit > 0 && newText.Length > characterLimit)
            return;
        value = newText;
        caret = Math.Clamp(newCaret, 0, value.Length);
        focusTime = Time.unscaledTime;
        Refresh();
        onValueChanged.Invoke(value);
    }

    private bool Accepts(char c, int at)
    {
        if (char.IsControl(c))
            return false;
        if (characterLimit > 0 && value.Length >= characterLimit)
            return false;
        return contentType switch
        {
            ContentType.Alphanumeric => char.IsLetterOrDigit(c),
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !value.StartsWith('-')),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !value.StartsWith('-')) || (c == '.' && !value.Contains('.')),
            ContentType.Name => char.IsLetter(c) || c is ' ' or '\'' or '-',
            _ => true,
        };
    }

    private void SetText(string? newText, bool notify)
    {
        var sb = new StringBuilder();
        foreach (var c in newText ?? string.Empty)
        {
            var probe = value;
            value = sb.ToString();
            var ok = Accepts(c, sb.Length);
            value = probe;
            if (ok)
                sb.Append(c);
        }

        var filtered = sb.ToString();
        if (filtered == value)
        {
            Refresh();
            return;
        }

        value = filtered;
        caret = Math.Min(caret, value.Length);
        Refresh();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private int IndexAt(float x)
    {
        var layout = textComponent!.GetLayout();
        for (var i = 0; i < layout.glyphs.Count; i++)
        {
            var g = layout.glyphs[i];
            if (x < g.x + (g.advance / 2f))
                return i;
        }

        return value.Length;
    }

    private void Refresh()
    {
        if (textComponent != null && textComponent)
        {
            textComponent.supportRichText = false;
            textComponent.localised = false;
            textComponent.text = contentType == ContentType.Password ? new string('*', value.Length) : value;
        }

        if (placeholder != null && placeholder)
            placeholder.enabled = value.Length == 0 && !focused;
    }
}
