namespace ZQ_Glimmerbay;

/// <summary>The popup that introduces a power-up, and the manager that asks for it.</summary>
public static class OnboardingBuilder
{
    private static readonly Vector2 VideoSize = new(700, 630);

    public static void Build()
    {
        new Node("ItemOnboardingManager").Add(new ItemOnboardingManager(Assets.Load<List<OnboardingData>>("Onboarding.json")));

        var canvas = Stage.BlockingCanvas("OnboardingCanvas", CanvasOrder.ONBOARDING);
        var dialog = canvas.AddDialog("Onboarding", "", 900, 1440, Skin.Purple);
        var window = dialog.Window;
        var icon = PowerUpBuilder.AddEmblem(window, -235, 495, 160);

        // The name's first line is empty, so the label sits that much higher than it looks.
        var name = window.AddLabel("Name", "", 76, 115, 547, 480, 280);
        name.Color = Theme.Gold;

        var display = window.AddElement("Video", 0, 15, VideoSize.X, VideoSize.Y);
        var player = display.Add(new VideoPlayer());

        // The frame is thick enough to cover the picture's square corners.
        display.AddImage("Frame", Sprite.Rounded(44, stroke: 22), Theme.PaperEdge).Element.Stretched(-16);

        canvas.Add(new PowerupOnboardingUI
        {
            CanvasGroup = dialog.Root.Add(new Group()),
            Title = dialog.Title,
            PowerupNameText = name,
            PowerupDescriptionText = window.AddText("Description", "", 44, 0, -410, 760, 160),
            PowerupIcon = icon,
            VideoPlayer = player,
            VideoDisplay = display,
            CloseButton = dialog.AddCloseButton(),
            ContinueButton = window.AddButton("Continue", "Continue", Skin.Green, 0, -590, 460, 130),

            // The clip loops until the player has seen enough of it and taps Continue.
            DisplayDuration = 0,
        });
    }
}
