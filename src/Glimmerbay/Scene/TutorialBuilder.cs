namespace ZQ_Glimmerbay;

/// <summary>The tutorial: its spotlight, card and Skip button, and its steps bound to the board and the finished HUD.</summary>
public static class TutorialBuilder
{
    public static void Build(Stage stage, BoardManager board)
    {
        var content = TutorialContent.Load();
        var steps = Array.ConvertAll(content.Steps, step => Bind(step, stage, board));
        var canvas = Stage.BlockingCanvas("Tutorial", CanvasOrder.TUTORIAL);
        var spotlight = AddSpotlight(canvas);

        // Over the containers that a new player has yet to unlock, where no step points.
        var card = canvas.AddPaper("TutorialCard", 0, -150, 900, 250);
        var text = card.AddText("Instruction", "", 54, 0, 0, 800, 220);
        var skip = canvas.AddButton("Skip", "Skip", Skin.Navy, 0, -390, 240, 96);
        card.Active = skip.Node.Active = false;

        var tutorial = canvas.Add(new TutorialManager(steps, spotlight, card, text, skip) { AutoStart = content.AutoStart });
        canvas.Add(new TutorialChaperone(tutorial, steps));
    }

    private static TutorialSpotlight AddSpotlight(Element canvas)
    {
        var overlay = canvas.AddElement("Spotlight").Stretched();
        overlay.Active = false;
        var hand = overlay.AddElement("Hand");

        // Leaning in from the right, so that it is whole also over the buttons at the foot of the stage.
        hand.AddIcon("Picture", "hand", 86, 34, 170).Node.LocalRotation = Euler.Degrees(0, 0, 38);
        return overlay.Add(new TutorialSpotlight(hand)
        {
            CornerRadius = 48,
            FeatherAmount = 12,
            OverlayColor = Theme.Dim.WithAlpha(0.66f),

            // Containers touch: any margin would let a tap drop the picked-up coins into the target's neighbour.
            ClickThroughPadding = 0,
        });
    }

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
