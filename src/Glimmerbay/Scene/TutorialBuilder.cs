namespace ZQ_Glimmerbay;

/// <summary>The tutorial: its spotlight, card and Skip button, and its steps bound to the board and the finished HUD.</summary>
public static class TutorialBuilder
{
    public static void Build(Stage stage, BoardManager board)
    {
        var content = TutorialContent.Load();
        var steps = Array.ConvertAll(content.Steps, step => Bind(step, stage, board));
        var canvas = Stage.BlockingCanvas("Tutorial", CanvasOrder.TUTORIAL);
        var spotlight = AddSpotlight(canvas, board);

        // The card moves from step to step, and Skip with it, hanging from its lower edge. Skip stays put as the card pops in.
        var card = canvas.AddPaper("TutorialCard", 0, 0, 900, 230);
        var text = card.AddText("Instruction", "", 54, 0, 6, 800, 200);
        var skip = canvas.AddButton("Skip", "Skip", Skin.Navy, 0, -140, 240, 96);
        card.Active = skip.Node.Active = false;

        // Over the rows of containers, from the one that a new player has furthest to go to unlock.
        var cardPlaces = Enumerable.Range(0, BoardLayout.ROWS).Reverse()
            .Select(row => FrameOf(board.Stacks[row * BoardLayout.COLUMNS + BoardLayout.COLUMNS / 2])).ToList();
        var tutorial = canvas.Add(
            new TutorialManager(steps, spotlight, card, text, skip, cardPlaces) { AutoStart = content.AutoStart });
        canvas.Add(new TutorialChaperone(tutorial, steps));
    }

    private static TutorialSpotlight AddSpotlight(Element canvas, BoardManager board)
    {
        var overlay = canvas.AddElement("Spotlight").Stretched();
        overlay.Active = false;
        var hand = overlay.AddElement("Hand");

        // The fingertip is at the hand's origin, so the pulse leaves it where it is.
        hand.AddIcon("Picture", "hand", 53, -62, 150);
        return overlay.Add(new TutorialSpotlight(hand)
        {
            KeepClear = () => LiveButtonsOn(board).Select(button => ToLocal(overlay, button.Element.ScreenRect)).OfType<Rect>(),
            CornerRadius = 48,
            FeatherAmount = 12,
            OverlayColor = Theme.Dim.WithAlpha(0.66f),

            // Containers touch: any margin would let a tap drop the picked-up coins into the target's neighbour.
            ClickThroughPadding = 0,
        });
    }

    /// <summary>Claim, buy and rent, on the containers that offer them now.</summary>
    private static IEnumerable<Button> LiveButtonsOn(BoardManager board) =>
        board.Stacks.SelectMany(stack => stack.Node.GetAllInChildren<Button>()).Where(button => button.IsLive);

    private static Rect? ToLocal(Element element, Rect onScreen) =>
        element.TryScreenToLocal(onScreen.Min, out var min) && element.TryScreenToLocal(onScreen.Max, out var max)
            ? new Rect(min, max)
            : null;

    private static TutorialStep Bind(TutorialStepData step, Stage stage, BoardManager board)
    {
        var target = step.Container is { } container ? FrameOf(board.Stacks[container])
            : step.Element is null ? null
            : stage.FindOnHud(step.Element)
                ?? throw TutorialContent.Refusal(step, $"the HUD has nothing named \"{step.Element}\"");
        return new TutorialStep(step.StepName, step.InstructionText, target)
        {
            Holding = step.Holding is { } held ? board.Stacks[held] : null,
            Padding = step.Padding,
            UseCircularMask = step.UseCircularMask,
            WaitForClick = step.WaitForClick,
            AutoAdvanceDelay = step.AutoAdvanceDelay,
        };
    }

    /// <summary>Never drawn: it only gives the spotlight a container's outline, with headroom for lifted coins.</summary>
    private static Element FrameOf(ContainerStack stack)
    {
        var frame = BoardLayout.AddFacingCanvas(stack.Node, "TutorialFrame");
        frame.Active = false;
        frame.Size += new Vector2(0, 36);
        frame.Pivot = new Vector2(0.5f, 0.44f);
        return frame;
    }
}
