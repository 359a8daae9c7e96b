namespace ZQ_Glimmerbay;

/// <summary>The save system. It comes before the board, which it must tell in time to leave out its opening coins.</summary>
public static class SaveBuilder
{
    public static void Build() => new Node(nameof(GameSaveManager)).Add(new GameSaveManager
    {
        DamagedSaveNotice = BuildDamagedSaveNotice(),
        SaveFailedNotice = BuildSaveFailedNotice(),
    });

    private static DamagedSaveUI BuildDamagedSaveNotice()
    {
        var (canvas, dialog, message, folder, ok) = BuildNotice("DamagedSave", "Save Damaged");
        return canvas.Add(new DamagedSaveUI(dialog, message, folder, ok));
    }

    private static SaveFailedUI BuildSaveFailedNotice()
    {
        var (canvas, dialog, message, folder, ok) = BuildNotice("SaveFailed", "Not Saved");
        return canvas.Add(new SaveFailedUI(dialog, message, folder, ok));
    }

    /// <summary>A notice about the save: a warning sign, a message, the data folder and an OK button.</summary>
    private static (Element Canvas, Dialog Dialog, Label Message, Label Folder, ChunkyButton Ok) BuildNotice(string name, string title)
    {
        var canvas = Stage.BlockingCanvas(name + "Canvas", CanvasOrder.NOTICE);
        var dialog = canvas.AddDialog(name, title, 900, 980, Skin.Orange);
        var window = dialog.Window;
        window.AddImage("Disc", Sprite.Pill, Skin.Orange.Face, 0, 285, 180, 180).Element.AddIcon("Picture", "warning", 0, 0, 116);
        var message = window.AddText("Message", "", 46, 0, 60, 780, 250);
        var folder = window.AddText("Folder", "", 36, 0, -150, 780, 130);
        folder.Color = Theme.SoftInk;
        var ok = window.AddButton("Confirm", "OK", Skin.Green, 0, -320, 420, 124);
        return (canvas, dialog, message, folder, ok);
    }
}
