namespace Havrel.Tools.Debugging;

/// <summary>The debug menu: pages of developer commands above a view of the log.</summary>
public sealed class HVDebugConsoleBuilder : Component
{
    private readonly IReadOnlyList<DebugElement> menus;
    private readonly List<Element> pool = [];
    private readonly Dialog debugMenuLayout;
    private readonly Label moduleNameText;
    private readonly HVDebugConsole console;
    private int currentIndex;

    /// <param name="canvas">The screen canvas that the menu is built on.</param>
    public HVDebugConsoleBuilder(Element canvas, IReadOnlyList<DebugElement> menus)
    {
        this.menus = menus;
        debugMenuLayout = canvas.AddDialog("DebugMenu", "Debug menu", 1000, 1660, Skin.Purple);
        debugMenuLayout.Root.Active = false;
        debugMenuLayout.AddCloseButton().OnClick(ToggleDebugMenu);

        var window = debugMenuLayout.Window;
        moduleNameText = window.AddText("PageName", "", 54, 0, 680, 440);
        AddArrow("Previous", "chevron-left", -290, ShowPrevious);
        AddArrow("Next", "chevron-right", 290, ShowNext);
        console = window.AddElement("Console").Add(new HVDebugConsole { View = LogView.Create(window, 0, -220, 930, 860) });
        // The buttons leave the lower right corner free, where the QA menu starts.
        window.AddButton("Clear", "Clear", Skin.Orange, -180, -732, 340, 104).OnClick(console.Clear);
        window.AddButton("AllLogs", "All logs", Skin.Navy, 180, -732, 340, 104).OnClick(ToggleLogsUI);

        void AddArrow(string name, string art, float x, Action turnPage)
        {
            var arrow = window.AddButton(name, "", Skin.Purple, x, 684, 110, 96);
            arrow.AddIcon(art);
            arrow.OnClick(turnPage);
        }
    }

    public required HVLogConsole LogConsole { get; init; }

    /// <summary>The picture on whatever opens the menu. It turns into a cross while the menu is open.</summary>
    public Image? UiToggleButtonImage { get; set; }

    public bool IsOpen => debugMenuLayout.Root.Active;

    public void ShowNext() => ShowPage(currentIndex + 1);

    public void ShowPrevious() => ShowPage(currentIndex - 1);

    public void ToggleDebugMenu()
    {
        debugMenuLayout.Root.Active = !IsOpen;
        UiToggleButtonImage?.Sprite = Sprite.Named(IsOpen ? "close" : "bug");
    }

    public void ToggleLogsUI() => LogConsole.ToggleWindow();

    /// <summary>Closes the menu and the log window, whichever are open.</summary>
    public void CloseAll()
    {
        if (IsOpen) ToggleDebugMenu();
        if (LogConsole.IsWindowShown) ToggleLogsUI();
    }

    protected override void OnCreate() => console.Init();

    protected override void OnFirstFrame()
    {
        foreach (var menu in menus)
        {
            pool.Add(debugMenuLayout.Window.AddElement(menu.ModuleName, 0, 414, 750, 380));
            menu.BuildPanel(pool[^1]);
        }

        ShowPage(currentIndex);
    }

    private void ShowPage(int index)
    {
        if (pool.Count == 0) return;
        currentIndex = (index + pool.Count) % pool.Count;
        foreach (var panel in pool) panel.Active = panel == pool[currentIndex];
        moduleNameText.Text = menus[currentIndex].ModuleName;
    }
}
