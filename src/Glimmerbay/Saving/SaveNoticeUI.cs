namespace ZQ_Glimmerbay;

/// <summary>A notice about the save: a message, the data folder beneath it, and an OK button that lets it go.</summary>
public abstract class SaveNoticeUI(Dialog dialog, Label message, Label folder, ChunkyButton okButton) : Component
{
    private const float POP_TIME = 0.25f;

    public bool IsShown => dialog.Root.Active;

    protected void Show(string text, string directory)
    {
        message.Text = text;
        folder.Text = directory;
        dialog.Root.Active = true;
        dialog.Window.PopIn(POP_TIME);
    }

    protected override void OnCreate()
    {
        dialog.Root.Active = false;
        okButton.OnClick(() => dialog.Root.Active = false);
    }
}
