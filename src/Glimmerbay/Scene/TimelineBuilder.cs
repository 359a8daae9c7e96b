namespace ZQ_Glimmerbay;

/// <summary>The HUD's row of dots that leads to the area's goal.</summary>
public static class TimelineBuilder
{
    private const float DOT_SIZE = 86;

    public static void Build(Stage stage)
    {
        // The row is as wide as its dots, and so serves as the thread that joins them.
        var row = stage.Top.AddImage("Timeline", Sprite.Pill, Theme.Well, 0, 614, 0, 14).Element;
        row.Add(new StackLayout { IsHorizontal = true, Spacing = 32, Padding = -DOT_SIZE / 2 });
        var window = new TimelineWindow(maxDots: 5, milestoneAnchors: [5, 8, 10, 13]);
        var view = row.Add(new CoinLevelTimelineUI(window, () => AddDot(row))
        {
            DefaultCircleBg = Sprite.Named("dot-open"),
            CompletedCircleBg = Sprite.Named("dot-reached"),
            FinalCircleBg = Sprite.Named("dot-goal"),
        });
        row.Add(new CoinLevelTimelineManager(view));
    }

    private static LevelDot AddDot(Element row)
    {
        var background = row.AddImage("Dot", null, Color.White, 0, 0, DOT_SIZE, DOT_SIZE);
        var dot = background.Element;
        return dot.Add(new LevelDot(
            background,
            dot.AddLabel("Value", "", 38),
            dot.AddIcon("Checkmark", "check", 0, 0, 46),
            dot.AddIcon("Crown", "crown", 0, 52, 48)));
    }
}
