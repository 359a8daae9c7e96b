namespace Glimmerbay.Engine.Ui;

/// <summary>Text, centred on its element's height. A line too wide for the element wraps, or else shrinks to fit.</summary>
public sealed class Label(string text, float fontSize) : Graphic
{
    private const float LINE_SPACING = 1.2f;

    /// <summary>Shrinking goes in steps, so that a counting label does not need its letters in ever new sizes.</summary>
    private const float SHRINK_STEP = 2;

    /// <summary>Halvings of the width when lines are balanced: enough to tell apart any two breaks of a line.</summary>
    private const int BALANCING_STEPS = 16;

    private readonly List<(int Start, int Length, float Width)> lines = [];
    private (string Text, float FontSize, float Width, bool Wraps, bool Balances) laidOutFor;
    private float fittedSize;

    public string Text { get; set; } = text;
    public float FontSize { get; set; } = fontSize;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wraps { get; set; }

    /// <summary>Whether wrapped lines are made as even as the words allow, instead of each being filled in turn.</summary>
    public bool BalancesLines { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>As a fraction of the font size.</summary>
    public float OutlineWidth { get; set; } = 0.09f;

    /// <summary>The lines as they are laid out at the element's present width.</summary>
    public IEnumerable<string> Lines
    {
        get
        {
            LayOut();
            return lines.Select(line => Text.Substring(line.Start, line.Length));
        }
    }

    /// <summary>The room the text takes at the element's present width.</summary>
    public Vector2 TextSize
    {
        get
        {
            LayOut();
            return new Vector2(WidestLine(), lines.Count * LINE_SPACING) * fittedSize;
        }
    }

    protected internal override void Draw(in Painter painter)
    {
        if (Text.Length == 0) return;
        LayOut();
        if (OutlineColor.A > 0)
        {
            // The outline sits a little low, which reads as a shadow.
            var outline = OutlineWidth * fittedSize;
            DrawLines(painter, OutlineColor.WithAlpha(OutlineColor.A * Alpha * Alpha), outline, -outline * 0.3f);
        }

        DrawLines(painter, Color, 0, 0);
    }

    private void DrawLines(in Painter painter, Color color, float outline, float rise)
    {
        var rect = Element.Rect;
        var lineHeight = fittedSize * LINE_SPACING;
        var top = rect.Center.Y + rise + lines.Count * lineHeight / 2;
        foreach (var (start, length, width) in lines)
        {
            var left = rect.Min.X + (rect.Width - width * fittedSize) * (int)Align / 2;
            var line = new Rect(new Vector2(left, top - lineHeight), new Vector2(left + width * fittedSize, top));
            painter.Text(new TextRun(Text.AsMemory(start, length), fittedSize, outline), line, color);
            top -= lineHeight;
        }
    }

    private void LayOut()
    {
        var width = Element.Rect.Width;
        if (laidOutFor == (Text, FontSize, width, Wraps, BalancesLines)) return;
        laidOutFor = (Text, FontSize, width, Wraps, BalancesLines);
        var maxWidth = Wraps && width > 0 ? width / FontSize : float.MaxValue;
        BreakLines(maxWidth);
        if (BalancesLines && lines.Count > 1 && maxWidth < float.MaxValue) BalanceLines(maxWidth);
        var overflows = width > 0 && WidestLine() * FontSize > width;
        fittedSize = overflows ? Math.Max(1, MathF.Floor(width / WidestLine() / SHRINK_STEP)) * SHRINK_STEP : FontSize;
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        var host = App.Current.Host;
        for (var start = 0; start <= Text.Length;)
        {
            var (end, width) = (start, 0f);
            (int End, float Width)? lastSpace = null;
            for (; end < Text.Length && Text[end] != '\n'; end++)
            {
                if (Text[end] == ' ') lastSpace = (end, width);
                var advance = host.MeasureGlyph(Text[end]);
                if (width + advance > maxWidth && end > start)
                {
                    (end, width) = lastSpace ?? (end, width);
                    break;
                }

                width += advance;
            }

            lines.Add((start, end - start, width));
            start = end < Text.Length && Text[end] is not ('\n' or ' ') ? end : end + 1;
        }
    }

    /// <summary>
    /// Breaks at the narrowest width that needs no more lines than <paramref name="maxWidth"/> does, which leaves no word
    /// alone on a line that the others could have shared.
    /// </summary>
    private void BalanceLines(float maxWidth)
    {
        var count = lines.Count;
        var (tooNarrow, wideEnough) = (0f, maxWidth);
        for (var i = 0; i < BALANCING_STEPS; i++)
        {
            var width = (tooNarrow + wideEnough) / 2;
            BreakLines(width);
            if (lines.Count > count) tooNarrow = width;
            else wideEnough = width;
        }

        BreakLines(wideEnough);
    }

    private float WidestLine()
    {
        var widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
        return widest;
    }
}
