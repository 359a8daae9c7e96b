namespace Havrel.Tools.Debugging;

/// <summary>One page of the debug menu.</summary>
/// <param name="BuildPanel">Fills the page's panel, which is as large as the menu allows.</param>
public sealed record DebugElement(string ModuleName, Action<Element> BuildPanel)
{
    private const int COLUMNS = 2;
    private const float ROW_HEIGHT = 120;

    /// <summary>A page with a button for each command.</summary>
    public static DebugElement OfCommands(string moduleName, params (string Caption, Action Run)[] commands) =>
        new(moduleName, panel => AddButtons(panel, commands));

    private static void AddButtons(Element panel, (string Caption, Action Run)[] commands)
    {
        var list = panel.AddScrollView("Commands", 0, 0, panel.Size.X, panel.Size.Y, spacing: 4);
        var columnWidth = panel.Size.X / COLUMNS;
        foreach (var rowCommands in commands.Chunk(COLUMNS))
        {
            var row = list.Content.AddElement("Row", 0, 0, panel.Size.X, ROW_HEIGHT);
            foreach (var (column, (caption, run)) in rowCommands.Index())
            {
                var button = row.AddButton(caption, caption, Skin.Blue, (column - 0.5f) * columnWidth, 8, columnWidth - 28, 92);
                button.Caption.FontSize = 36;
                button.OnClick(run);
            }
        }
    }
}
