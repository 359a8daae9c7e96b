namespace Glimmerbay.Engine.Ui;

/// <summary>The pieces of a panel in the house style. Showing and hiding it is up to its owner.</summary>
/// <param name="Root">Covers the window, and holds the rest.</param>
/// <param name="Dim">Darkens what is behind and takes every tap that misses the window.</param>
/// <param name="Window">The paper that the panel's contents go on. The title's ribbon covers its top 70 units.</param>
public sealed record Dialog(Element Root, Image Dim, Element Window, Label Title)
{
    /// <summary>Adds the round red cross on the window's top right corner.</summary>
    public ChunkyButton AddCloseButton(string name = "Close")
    {
        var corner = Window.Size / 2 - new Vector2(26, 22);
        var button = Window.AddButton(name, "", Skin.Red, corner.X, corner.Y, 100, 94);
        button.AddIcon("close");
        return button;
    }
}
