/*
 * Lays out the consent windows and offers them as a list of templates. HVCustomGDPRAbstract picks
 * a template by its remote value and calls its Build with a canvas and the template's flexibility.
 * Both builders start from the same dialog and share the privacy link and the three choice rows;
 * one shows the rows at once, the other keeps them on a second page behind a welcome page. The
 * code here places the parts and words them, while the display component added to the canvas wires
 * the main buttons and sets the boxes' starting state.
 */
using Havrel.Tools.Effects;

namespace Havrel.UserConsent.GDPR;

/// <summary>The layout and the wording of the SDK's consent windows.</summary>
public static class GdprWindowBuilder
{
    private const float WIDTH = 940;
    private const float HEIGHT = 1240;
    private const float INNER_WIDTH = 820;
    private const float ROW_HEIGHT = 190;
    /// <summary>
    /// Distance from one row to the next. With rows 190 high it leaves a gap of 20, so raise it
    /// along with ROW_HEIGHT.
    /// </summary>
    private const float ROW_PITCH = 210;
    private const float ACCEPT_Y = -490;

    /// <summary>
    /// Matched by the number in each entry, not by position in the list. Display 0, the default,
    /// gives the welcome page with free choice; display 3 gives the bare rows, which must all be
    /// ticked. The entries hold only the build methods, so no window exists until one is picked.
    /// </summary>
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
        AddPrivacyLink(dialog.Window, -345);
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
        welcome.AddText("Body", BODY, 42, 0, -20, INNER_WIDTH - 40).Color = Theme.SoftInk;
        // Agree records the age limit as confirmed without showing its box, so this line is where
        // the player reads that statement. Keep the age in step with the AgeLimit row.
        welcome.AddText("Age", "By agreeing, you confirm that you are 16 or older.", 34, 0, -150, INNER_WIDTH)
            .Color = Theme.SoftInk;
        AddPrivacyLink(welcome, -212);

        var settings = window.AddElement("Choices");
        var choices = AddChoices(settings, flexibility);
        // The display hides this hint whenever confirming is allowed: from the start in template
        // 0, and in template 2 once the third box is ticked. It sits near where the simple window
        // has its privacy link, which is on the welcome page here.
        var overlay = settings.AddText("ConfirmHint", "Tick all three to go on.", 34, 0, -350, INNER_WIDTH);
        overlay.Color = Skin.Red.Lip;
        // The initialiser runs before Add receives the component, so the flexibility, both pages
        // and the buttons are in place when OnAwake reads them.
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

    /// <summary>The line that opens the privacy policy, when the settings give a web address for it.</summary>
    private static void AddPrivacyLink(Element page, float y)
    {
        var address = HVCustomGDPRSettings.settings?.PrivacyPolicyUrl ?? "";
        if (address.Length == 0) return;
        if (HyperlinksText.WebAddress(address) is null)
        {
            Log.Warning("The privacy policy's address is no web address, so the consent window does not link to it.");
            return;
        }

        var link = page.AddText("PrivacyLink", "Read our privacy policy", 36, 0, y);
        (link.Wraps, link.Color) = (false, Skin.Blue.Lip);
        // Measured after wrapping is turned off, so that it is the width of the text on one line.
        // The underline takes exactly this width, while the element is made 40 wider.
        var width = link.TextSize.X;
        link.Element.Size = new Vector2(width + 40, 64);
        link.Element.AddImage("Underline", Sprite.Pill, Skin.Blue.Lip, 0, -24, width, 4);
        link.BlocksPointer = true;
        link.Node.Add(new HyperlinksText((address, link.Element)));
    }

    private static Dialog AddDialog(Element canvas) => canvas.AddDialog("Dialog", "Your privacy", WIDTH, HEIGHT);

    private static GdprChoices AddChoices(Element page, GdprFlexibility flexibility)
    {
        var intro = flexibility == GdprFlexibility.Flexible
            ? "Choose what you are happy with.\nThe game plays the same either way."
            : "To play, please read and accept\neach of these.";
        page.AddText("Intro", intro, 42, 0, 440, INNER_WIDTH - 40).Color = Theme.SoftInk;
        // The toggles are matched to the questions by position alone. As all three have the same
        // type, swapping two rows would still compile but record the answers under the wrong
        // questions.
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
        // The rows run downwards from 245: index 0 is at 245, index 1 at 35 and index 2 at -175.
        var row = page.AddImage(name, Sprite.Rounded(36), Theme.Inset, 0, 245 - index * ROW_PITCH, INNER_WIDTH, ROW_HEIGHT);
        row.BlocksPointer = true;
        row.Element.AddText("Title", title, 48, TEXT_X, 46, TEXT_WIDTH).Align = TextAlign.Left;
        var details = row.Element.AddText("Detail", detail, 34, TEXT_X, -32, TEXT_WIDTH);
        (details.Align, details.Color) = (TextAlign.Left, Theme.SoftInk);

        var box = row.Element.AddCheckbox("Box", 325, 0, 96);
        // Flips the box rather than recording anything here; the display listens to the box's
        // Changed signal and notes the answer.
        row.Element.Add(new Button()).OnClick(() => box.IsOn = !box.IsOn);
        return box;
    }
}
