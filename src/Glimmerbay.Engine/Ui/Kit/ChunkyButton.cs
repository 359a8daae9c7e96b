namespace Glimmerbay.Engine.Ui;

/// <summary>The house button: a glossy face on a darker lip, which the face sinks onto when pressed.</summary>
public sealed class ChunkyButton : Button
{
    private readonly Image lip;
    private readonly float travel;

    internal ChunkyButton(Element element, Skin skin, string caption)
    {
        var size = element.Size;
        var radius = Math.Min(Math.Min(size.X, size.Y) * 0.32f, 46);
        var shape = Sprite.Rounded(radius);
        travel = Math.Clamp(size.Y * 0.09f, 6, 13);

        element.Add(new Image(null) { BlocksPointer = true });
        element.AddImage("Shadow", shape, Theme.Shadow, 0, -travel * 1.7f, size.X, size.Y);
        lip = element.AddImage("Lip", shape, Color.White, 0, -travel, size.X, size.Y);
        Face = element.AddImage("Face", shape, Color.White, 0, 0, size.X, size.Y);
        var gloss = new Gradient(Color.White.WithAlpha(0.34f), Color.White.WithAlpha(0.08f));
        Face.Element.AddImage("Gloss", Sprite.Pill, gloss, 0, size.Y * 0.27f, size.X - radius, size.Y * 0.3f);
        Caption = Face.Element.AddLabel("Caption", caption, MathF.Round(size.Y * 0.48f), 0, size.Y * 0.02f, size.X - radius, size.Y);
        Skin = skin;
    }

    /// <summary>The part that moves. Icons and further labels go on its element.</summary>
    public Image Face { get; }

    public Label Caption { get; }

    public Skin Skin
    {
        get => new(Face.Gradient, lip.Color);
        set => (Face.Gradient, lip.Color, Caption.OutlineColor) = (value.Face, value.Lip, value.Lip);
    }

    /// <summary>Puts a drawing on the face: in the middle of a button without a caption, else to the caption's left.</summary>
    public Image AddIcon(string art)
    {
        var size = Face.Element.Size;
        if (Caption.Text.Length == 0) return Face.Element.AddIcon("Icon", art, 0, 0, Math.Min(size.X, size.Y) * 0.66f);

        var iconSize = size.Y * 0.6f;
        var slot = iconSize * 1.2f;
        Caption.Element.Size -= new Vector2(slot, 0);
        Caption.Element.Offset += new Vector2(slot / 2, 0);
        return Face.Element.AddIcon("Icon", art, (iconSize - slot - Caption.TextSize.X) / 2, 0, iconSize);
    }

    protected override void OnPressedChanged()
    {
        Face.Node.KillTweens();
        Face.Node.TweenLocalPosition(new Vector3(0, IsPressed ? -travel * 0.8f : 0, 0), IsPressed ? 0.04f : 0.14f).InRealTime();
    }
}
