namespace Glimmerbay.Engine.Ui;

/// <summary>The colours that every screen shares.</summary>
public static class Theme
{
    /// <summary>Text on paper, and the outline of white text.</summary>
    public static Color Ink => Color.Hex(0x0E3350);

    public static Color SoftInk => Color.Hex(0x7A5F42);
    public static Color Gold => Color.Hex(0xFFC933);
    public static Color Alert => Color.Hex(0xFF4D5E);
    public static Color Shadow => new(0.02f, 0.1f, 0.17f, 0.3f);

    /// <summary>The sheet that dims the board behind a dialog.</summary>
    public static Color Dim => new(0.02f, 0.08f, 0.14f, 0.78f);

    /// <summary>The recess of a counter or a bar on the backdrop.</summary>
    public static Color Well => new(0.02f, 0.1f, 0.18f, 0.5f);

    public static Gradient Paper => new(0xFFF4DE, 0xF6DFB4);
    public static Color PaperEdge => Color.Hex(0xBC8145);

    /// <summary>A row or a card set into paper.</summary>
    public static Color Inset => Color.Hex(0xECD2A4);
}
