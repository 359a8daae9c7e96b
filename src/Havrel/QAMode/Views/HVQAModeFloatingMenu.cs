namespace Havrel.QAMode;

/// <summary>The tester's menu over the running game. Any part of it drags it about.</summary>
public sealed class HVQAModeFloatingMenu : Component
{
    private const int BUTTONS_COUNT = 5;
    private const float HANDLE_SIZE = 100;
    private const float SPACING = 12;
    private const float PADDING = 12;
    private const float SCREEN_MARGIN = 40;
    private const float FOLD_TIME = 0.2f;

    /// <summary>
    /// Where the menu starts: at the right edge, this far above the bottom one, beside the power-up row. An app's buttons
    /// and its popups' buttons leave that corner free, and so do the log window and the debug menu.
    /// </summary>
    private const float START_ABOVE_BOTTOM = 206;

    private readonly Element menu;
    private readonly Image expandCollapseImage;
    private Vector2 clampedFor;
    private bool isExpanded;
    private bool isPlaced;

    public HVQAModeFloatingMenu(Element menu, HVDebugConsoleBuilder debugMenu)
    {
        this.menu = menu.Pinned(1, 1);
        menu.Size = new Vector2(HANDLE_SIZE + 2 * PADDING, Height);
        menu.Add(new Mask());
        AddHandle(menu.AddImage("Background", Sprite.Rounded(38), Theme.Ink.WithAlpha(0.92f))).Element.Stretched();
        var column = menu.AddElement("Handles").Pinned(0.5f, 1);
        column.Add(new StackLayout { Spacing = SPACING, Padding = PADDING });

        expandCollapseImage = AddButton("Expand", "menu", Skin.Purple, ToggleExpanded);
        var adsHandle = AddHandle(column.AddImage("Ads", null, Color.White, 0, 0, HANDLE_SIZE, HANDLE_SIZE));
        adsHandle.Node.Add(new HVQAModeAdsToggle(adsHandle, readWritePrefs: true)).ValueChanged.Subscribe(this, ApplyAds);
        AddButton("ShowLogs", "log", Skin.Blue, debugMenu.ToggleLogsUI);
        debugMenu.UiToggleButtonImage = AddButton("ShowDebug", "bug", Skin.Blue, debugMenu.ToggleDebugMenu);
        AddButton("Home", "home", Skin.Orange, () =>
        {
            debugMenu.CloseAll();
            RequestReturnToHomeScreen.Raise();
        });

        Image AddButton(string name, string art, Skin skin, Action onClick)
        {
            var handle = AddHandle(column.AddImage(name, Sprite.Rounded(28), skin.Face, 0, 0, HANDLE_SIZE, HANDLE_SIZE));
            handle.OnClick(onClick);
            return handle.Node.AddIcon("Icon", art, 0, 0, HANDLE_SIZE * 0.64f);
        }
    }

    public Signal RequestReturnToHomeScreen { get; } = new();

    private float Height =>
        2 * PADDING + (isExpanded ? HANDLE_SIZE * BUTTONS_COUNT + SPACING * (BUTTONS_COUNT - 1) : HANDLE_SIZE);
    private Vector2 Area => ((Element)menu.Parent!).Rect.Size;

    internal static void ApplyAds(bool adsOn)
    {
        if (adsOn) HVCore.Instance.RestoreAds();
        else HVCore.Instance.RemoveAds();
    }

    /// <summary>The menu takes its place when it is first shown, before it can be seen or clicked.</summary>
    protected override void OnEnable() => PlaceOnce();

    /// <summary>A menu in the lower half keeps its distance from the bottom edge when the window changes, and stays inside.</summary>
    protected override void OnFrame()
    {
        PlaceOnce();
        if (!isPlaced || Area == clampedFor) return;
        if (clampedFor.Y > 0 && IsInLowerHalf(clampedFor)) menu.Offset -= new Vector2(0, Area.Y - clampedFor.Y);
        KeepOnScreen();
    }

    private bool IsInLowerHalf(Vector2 area) => menu.Offset.Y - menu.Size.Y / 2 < -area.Y / 2;

    private void PlaceOnce()
    {
        if (isPlaced || Area.Y <= 0) return;
        isPlaced = true;
        menu.Offset = new Vector2(-SCREEN_MARGIN, START_ABOVE_BOTTOM + menu.Size.Y - Area.Y);
    }

    private UIDrag AddHandle(Image face)
    {
        face.BlocksPointer = true;
        var handle = face.Node.Add(new UIDrag(menu));
        handle.FinishedDragging.Subscribe(this, KeepOnScreen);
        return handle;
    }

    /// <summary>A menu in the lower half folds about its bottom edge, so that it comes back to where it was.</summary>
    private void ToggleExpanded()
    {
        isExpanded = !isExpanded;
        expandCollapseImage.Sprite = Sprite.Named(isExpanded ? "chevron-up" : "menu");
        float? bottom = IsInLowerHalf(Area) ? menu.Offset.Y - menu.Size.Y : null;
        ViewAnimation.AnimateRectHeight(this, Height, FOLD_TIME, () =>
        {
            if (bottom is { } y) menu.Offset = menu.Offset with { Y = y + menu.Size.Y };
            KeepOnScreen();
        });
    }

    private void KeepOnScreen()
    {
        clampedFor = Area;
        var margin = new Vector2(SCREEN_MARGIN);
        menu.Offset = Vector2.Clamp(menu.Offset, margin - Area + menu.Size, -margin);
    }
}
