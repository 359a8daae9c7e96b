namespace Havrel.Tools.Debugging;

/// <summary>The newest log lines in a scrolling list, which follows its end until the reader scrolls away from it.</summary>
public sealed class LogView(ScrollView list) : Component
{
    private const int MAX_LINES = 200;
    private const int MAX_LINE_LENGTH = 500;
    private const float FONT_SIZE = 30;
    private const float MARGIN = 20;

    /// <summary>The lines stop this short of the right edge, where the QA menu's column runs over the tools' windows.</summary>
    private const float MENU_ROOM = 100;

    private readonly Queue<LogLine> lines = new();
    private readonly List<Label> rows = [];
    private bool isStale;

    public static LogView Create(Element parent, float x, float y, float width, float height)
    {
        var well = parent.AddImage("Log", Sprite.Rounded(28), Color.Hex(0x0B2236), x, y, width, height).Element;
        return well.Add(new LogView(well.AddScrollView("Lines", -MENU_ROOM / 2, 0, width - MARGIN - MENU_ROOM, height - MARGIN, spacing: 10)));
    }

    public void Add(LogLine line)
    {
        if (lines.Count == MAX_LINES) lines.Dequeue();
        lines.Enqueue(line);
        isStale = true;
    }

    public void Clear()
    {
        lines.Clear();
        isStale = true;
    }

    /// <summary>Rows are made here, so a view that is not on show costs next to nothing.</summary>
    protected override void OnFrame()
    {
        if (!isStale) return;
        isStale = false;
        var wasAtEnd = list.Position >= list.MaxPosition;
        rows.ShowEach([.. lines], CreateRow, static (row, line) =>
        {
            (row.Text, row.Color) = (line.Text.Shortened(MAX_LINE_LENGTH), line.Color);
            row.Element.SetHeight(row.TextSize.Y);
        });
        if (wasAtEnd) list.Position = float.MaxValue;
    }

    private Label CreateRow()
    {
        var row = list.Content.AddText("Line", "", FONT_SIZE, width: list.Content.Size.X - 2 * MARGIN);
        row.Align = TextAlign.Left;
        return row;
    }
}
