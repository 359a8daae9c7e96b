/*
 * Create builds the dialog once and leaves it inactive; Show and Hide then switch its root on and
 * off, so one notice can appear many times.
 */
namespace Havrel.Tools;

/// <summary>A dialog of the SDK with a picture, a few words and a button.</summary>
public sealed record Notice(Dialog Dialog, Label Message, ChunkyButton Button)
{
    private const float POP_TIME = 0.25f;

    /// <summary>
    /// Already true while the window is still popping in, since Show activates the root first.
    /// </summary>
    public bool IsShown => Dialog.Root.Active;

    /// <summary>Builds a notice, hidden.</summary>
    public static Notice Create(Element canvas, string name, string title, string art, Skin skin, string message, string caption)
    {
        var dialog = canvas.AddDialog(name, title, 900, 860, skin);
        dialog.Root.Active = false;
        dialog.Window.AddImage("Disc", Sprite.Pill, skin.Face, 0, 232, 190, 190).Element.AddIcon("Picture", art, 0, 0, 124);
        var text = dialog.Window.AddText("Message", message, 50, 0, -46, 780, 320);
        return new Notice(dialog, text, dialog.Window.AddButton("Confirm", caption, Skin.Green, 0, -300, 500, 124));
    }

    public void Show()
    {
        Dialog.Root.Active = true;
        Dialog.Window.PopIn(POP_TIME);
    }

    /// <summary>
    /// Takes effect at once, with no counterpart to the pop-in.
    /// </summary>
    public void Hide() => Dialog.Root.Active = false;
}
