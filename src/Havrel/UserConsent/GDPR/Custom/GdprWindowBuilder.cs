namespace Havrel.UserConsent.GDPR;

/// <summary>The layout and the wording of the SDK's consent windows.</summary>
public static class GdprWindowBuilder
{
    private const float WIDTH = 940;
    private const float HEIGHT = 1240;
    private const float INNER_WIDTH = 820;
    private const float ROW_HEIGHT = 190;
    private const float ROW_PITCH = 210;
    private const float ACCEPT_Y = -490;

    public static IReadOnlyList<GdprWindowTemplate> Templates { get; } =
    [
        new(0, GdprFlexibility.Flexible, BuildWithSettings),
        new(1, GdprFlexibility.Flexible, BuildSimple),
        new(2, GdprFlexibility.ForceAccepting, BuildWithSettings),
        new(3, GdprFlexibility.ForceAccepting, BuildSimple),
    ];

    private static HVGdprDisplaySimple BuildSimple(Element canvas, GdprFlexibility flexibility)
    {
        var dialog = AddDialog(canvas);
        var choices = AddChoices(dialog.Window, flexibility);
        return canvas.Add(new HVGdprDisplaySimple(choices) { Flexibility = flexibility, Window = dialog.Window, Dim = dialog.Dim });
    }

    private static HVGdprDisplaySimpleWithSettings BuildWithSettings(Element canvas, GdprFlexibility flexibility)
    {
        var dialog = AddDialog(canvas);
        var window = dialog.Window;
        var welcome = window.AddElement("Welcome");
        welcome.AddIcon("Glow", "glow", 0, 350, 460).Color = Theme.Gold.WithAlpha(0.7f);
        welcome.AddImage("BadgeLip", Sprite.Pill, Skin.Blue.Lip, 0, 338, 250, 250);
        welcome.AddImage("Badge", Sprite.Pill, Skin.Blue.Face, 0, 350, 250, 250).Element.AddIcon("Shield", "shield", 0, -4, 160);
        welcome.AddText("Heading", "Before you play", 64, 0, 135, INNER_WIDTH);
        const string BODY = "This game is free thanks to ads. May we use your data to pick ads that suit you, " +
            "and to learn how the game is played?";
        welcome.AddText("Body", BODY, 42, 0, -30, INNER_WIDTH - 40).Color = Theme.SoftInk;
        welcome.AddText("Age", "By agreeing, you confirm that you are 16 or older.", 34, 0, -185, INNER_WIDTH)
            .Color = Theme.SoftInk;

        var settings = window.AddElement("Choices");
        var choices = AddChoices(settings, flexibility);
        var overlay = settings.AddText("ConfirmHint", "Tick all three to go on.", 34, 0, -350, INNER_WIDTH);
        overlay.Color = Skin.Red.Lip;
        return canvas.Add(new HVGdprDisplaySimpleWithSettings(choices)
        {
            Flexibility = flexibility,
            Window = window,
            Dim = dialog.Dim,
            FirstFrame = welcome,
            SecondFrame = settings,

            // Confirm takes the place of Agree, so that a double click on "Let me choose" cannot accept the ticked boxes.
            AgreeButton = welcome.AddButton("Agree", "Agree", Skin.Green, 0, ACCEPT_Y, 620, 136),
            SettingsButton = welcome.AddButton("Settings", "Let me choose", Skin.Blue, 0, -325, 620, 112),
            ConfirmButtonOverlay = overlay.Node,
        });
    }

    private static Dialog AddDialog(Element canvas) => canvas.AddDialog("Dialog", "Your privacy", WIDTH, HEIGHT);

    private static GdprChoices AddChoices(Element page, GdprFlexibility flexibility)
    {
        var intro = flexibility == GdprFlexibility.Flexible
            ? "Choose what you are happy with.\nThe game plays the same either way."
            : "To play, please read and accept\neach of these.";
        page.AddText("Intro", intro, 42, 0, 440, INNER_WIDTH - 40).Color = Theme.SoftInk;
        return new GdprChoices(
            AddChoice(page, 0, "Advertising", "Personalised ads", "Ad partners may use my data to pick ads for me."),
            AddChoice(page, 1, "Analytics", "Analytics", "Share how I play, to help make the game better."),
            AddChoice(page, 2, "AgeLimit", "Age", "I confirm that I am\nat least 16 years old."),
            page.AddButton("Confirm", "Confirm", Skin.Green, 0, ACCEPT_Y, 620, 136));
    }

    /// <summary>A row that is the toggle as a whole: a tap anywhere on it ticks its box.</summary>
    private static Toggle AddChoice(Element page, int index, string name, string title, string detail)
    {
        const float TEXT_X = -70;
        const float TEXT_WIDTH = 600;
        var row = page.AddImage(name, Sprite.Rounded(36), Theme.Inset, 0, 245 - index * ROW_PITCH, INNER_WIDTH, ROW_HEIGHT);
        row.BlocksPointer = true;
        row.Element.AddText("Title", title, 48, TEXT_X, 46, TEXT_WIDTH).Align = TextAlign.Left;
        var details = row.Element.AddText("Detail", detail, 34, TEXT_X, -32, TEXT_WIDTH);
        (details.Align, details.Color) = (TextAlign.Left, Theme.SoftInk);

        var box = row.Element.AddCheckbox("Box", 325, 0, 96);
        row.Element.Add(new Button()).OnClick(() => box.IsOn = !box.IsOn);
        return box;
    }
}
