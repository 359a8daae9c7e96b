namespace ZQ_Glimmerbay;

/// <summary>The popup that introduces a power-up, and the manager that asks for it.</summary>
public static class OnboardingBuilder
{
    private static readonly Vector2 VideoSize = new(760, 608);

    public static void Build()
    {
        new Node("ItemOnboardingManager").Add(new ItemOnboardingManager(Assets.Load<List<OnboardingData>>("Onboarding.json")));

        var canvas = Stage.BlockingCanvas("OnboardingCanvas", CanvasOrder.ONBOARDING);
        var dialog = canvas.AddDialog("Onboarding", "", 900, 1380, Skin.Purple);
        var window = dialog.Window;
        var icon = PowerUpBuilder.AddEmblem(window, -215, 470, 170);

        // The name's first line is empty, so the label sits that much higher than it looks.
        var name = window.AddLabel("Name", "", 76, 130, 512, 460, 280);
        (name.Color, name.OutlineColor) = (Theme.Gold, Skin.Purple.Lip);

        var display = window.AddElement("Video", 0, 30, VideoSize.X, VideoSize.Y);
        var player = display.Add(new VideoPlayer());

        // The frame is thick enough to cover the picture's square corners.
        display.AddImage("Frame", Sprite.Rounded(44, stroke: 22), Theme.PaperEdge).Element.Stretched(-16);

        canvas.Add(new PowerupOnboardingUI
        {
            CanvasGroup = dialog.Root.Add(new Group()),
            Title = dialog.Title,
            PowerupNameText = name,
            PowerupDescriptionText = window.AddText("Description", "", 44, 0, -388, 760, 160),
            PowerupIcon = icon,
            VideoPlayer = player,
            VideoDisplay = display,
            CloseButton = dialog.AddCloseButton(),
            ContinueButton = window.AddButton("Continue", "Continue", Skin.Green, 0, -565, 460, 130),
        });
    }
}
