/*
 * Builds the settings dialog with two switches and the HUD button that opens it. The gear and the
 * close button call the same toggle on SettingsPanel, so that the panel alone keeps track of being
 * open. Each switch is a SwitchHandler that reads its state and applies a change through the two
 * delegates given to AddSwitch.
 */
namespace ZQ_Glimmerbay;

/// <summary>The settings button and its panel.</summary>
public static class SettingsBuilder
{
    public static void Build(Stage stage)
    {
        var dialog = Stage.BlockingCanvas("SettingsCanvas", CanvasOrder.SETTINGS)
            .AddDialog("SettingsPanel", "Settings", 820, 560);
        var panel = dialog.Root.Add(new SettingsPanel(dialog.Window, dialog.Dim));
        dialog.AddCloseButton().OnClick(panel.ToggleSettingsPanel);

        // The switch shows sound on while the manager stores muted, so both delegates negate.
        // Without an AudioManager instance, applying does nothing.
        AddSwitch(dialog.Window, "Sound", 70, "sound-on", "sound-off",
            () => !AudioManager.IsMuted, on => AudioManager.Instance?.MuteAll(!on));
        // The new value is ignored because ToggleHaptics flips the setting itself. It must
        // therefore run exactly once per change, or switch and setting drift apart.
        AddSwitch(dialog.Window, "Haptics", -130, "vibrate", "vibrate-off",
            () => HapticManager.IsHapticEnabled, _ => panel.ToggleHaptics());

        var button = stage.Top.AddButton("SettingsButton", "", Skin.Blue, -448, 872, 104, 100);
        button.AddIcon("gear");
        button.OnClick(panel.ToggleSettingsPanel);
    }

    /// <summary>A row that is clickable all over.</summary>
    private static void AddSwitch(
        Element window, string name, float y, string onArt, string offArt, Func<bool> read, Action<bool> apply)
    {
        var card = window.AddImage(name, Sprite.Rounded(44), Theme.Inset.Shaded(0.93f), 0, y, 700, 168);
        card.BlocksPointer = true;
        var row = card.Element;
        row.AddText("Caption", name, 60, -130, 0, 340).Align = TextAlign.Left;

        var track = row.AddImage("Track", Sprite.Pill, new Gradient(Color.White.Shaded(0.82f), Color.White), 200, 0, 216, 104);
        // The knob is a plain element holding shadow, face and icon, so they move as one. Its face
        // is 120 high on a 104 high track and stands out by 8 above and below.
        var knob = track.Element.AddElement("Knob");
        knob.AddImage("Shadow", Sprite.Pill, Theme.Shadow, 0, -7, 120, 120);
        knob.AddImage("Face", Sprite.Pill, new Gradient(0xFFFFFF, 0xE4EDF4), 0, 0, 120, 120);
        var icon = knob.AddIcon("Icon", onArt, 0, 0, 74);
        icon.Color = Skin.Blue.Lip;

        var handler = row.Add(new SwitchHandler(knob, track, icon)
        {
            OnSprite = Sprite.Named(onArt),
            OffSprite = Sprite.Named(offArt),
            Read = read,
            Apply = apply,
        });
        // The button goes on the row, not on the knob, so a tap on the caption switches too.
        row.Add(new Button()).OnClick(handler.ToggleSwitch);
    }
}
