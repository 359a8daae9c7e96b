/*
 * Type and Press edit the text through the Text setter, which refreshes the label, placeholder and
 * caret before raising Changed, so listeners find them up to date. Focus is held by the
 * application's input: a pointer press claims it, and disabling the field gives it up.
 */
namespace Glimmerbay.Engine.Ui;

/// <summary>One line of typed or pasted text. A press gives it the keyboard.</summary>
public sealed class TextField(Label label, Label placeholder, Element caret) : Component, IPressHandler
{
    private const int MAX_LENGTH = 4096;
    private const float BLINK_TIME = 1;

    public Signal<string> Changed { get; } = new();
    public Signal Submitted { get; } = new();

    /// <summary>Shows a dot for each character.</summary>
    public bool IsMasked { get; set; }

    public bool Interactable { get; set; } = true;

    public string Text
    {
        get;
        set
        {
            // Lets a Changed listener write the same text back without looping.
            if (field == value) return;
            field = value;
            Refresh();
            Changed.Raise(value);
        }
    } = "";

    private bool IsFocused => App.Current.Input.FocusedField == this;
    private bool CanEdit => Interactable && Group.AllowsInteraction(Node);

    void IPressHandler.OnPointerDown()
    {
        if (CanEdit) App.Current.Input.FocusedField = this;
    }

    void IPressHandler.OnPointerUp(bool isClick) { }

    internal void Type(string typed)
    {
        // Dropping control characters keeps a paste on one line: "a", line break, "b" becomes
        // "ab".
        var text = Text + string.Concat(typed.Where(character => !char.IsControl(character)));
        if (CanEdit) Text = text[..Math.Min(text.Length, MAX_LENGTH)];
    }

    internal void Press(EditKey key)
    {
        if (!CanEdit) return;
        // Pasting shares Type's filter and length limit.
        if (key == EditKey.Paste) Type(App.Current.Host.ClipboardText);
        else if (key == EditKey.Enter) Submitted.Raise();
        else if (Text.Length > 0) Text = Text[..^1];
    }

    protected override void OnFrame() => caret.Active = IsFocused && Clock.RealTime % BLINK_TIME < BLINK_TIME / 2;

    protected override void OnDisable()
    {
        if (IsFocused) App.Current.Input.FocusedField = null;
    }

    /// <summary>Shows as much of the text's end as fits.</summary>
    private void Refresh()
    {
        var shown = IsMasked ? new string('•', Text.Length) : Text;
        // Walks back from the end while glyphs fit. With 30-wide glyphs in a width of 100, "abcd"
        // shows "bcd" and the caret offset is 90.
        var (start, width) = (shown.Length, 0f);
        for (; start > 0; start--)
        {
            var advance = App.Current.Host.MeasureGlyph(shown[start - 1]) * label.FontSize;
            if (width + advance > label.Element.Rect.Width) break;
            width += advance;
        }

        label.Text = shown[start..];
        placeholder.Enabled = Text.Length == 0;
        caret.Offset = new Vector2(width, 0);
    }
}
