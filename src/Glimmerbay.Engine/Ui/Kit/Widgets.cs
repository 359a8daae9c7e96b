namespace Glimmerbay.Engine.Ui;

/// <summary>Builds the interface in the house style. Positions are of a widget's centre, from its parent's centre, y up.</summary>
public static class Widgets
{
    public static Element AddElement(this Node parent, string name, float x = 0, float y = 0, float width = 0, float height = 0) =>
        new(name, parent) { Offset = new Vector2(x, y), Size = new Vector2(width, height) };

    public static Image AddImage(
        this Node parent, string name, Sprite? sprite, Gradient colors, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        var image = colors.Top == colors.Bottom ? new Image(sprite) { Color = colors.Top } : new Image(sprite) { Gradient = colors };
        return parent.AddElement(name, x, y, width, height).Add(image);
    }

    public static Image AddIcon(this Node parent, string name, string art, float x, float y, float size) =>
        parent.AddImage(name, Sprite.Named(art), Color.White, x, y, size, size);

    /// <summary>White, outlined text, which reads on anything. With a width, it shrinks to stay inside it.</summary>
    public static Label AddLabel(
        this Node parent, string name, string text, float fontSize, float x = 0, float y = 0, float width = 0, float height = 0) =>
        parent.AddElement(name, x, y, width, height).Add(new Label(text, fontSize) { OutlineColor = Theme.Ink });

    /// <summary>Dark text for paper, wrapped at its width.</summary>
    public static Label AddText(
        this Node parent, string name, string text, float fontSize, float x = 0, float y = 0, float width = 0, float height = 0) =>
        parent.AddElement(name, x, y, width, height).Add(new Label(text, fontSize) { Color = Theme.Ink, Wraps = true });

    public static ChunkyButton AddButton(
        this Node parent, string name, string caption, Skin skin, float x, float y, float width, float height)
    {
        var element = parent.AddElement(name, x, y, width, height);
        return element.Add(new ChunkyButton(element, skin, caption));
    }

    /// <summary>A round counter, as on the corner of a button. Returns its number; the disc is the label's parent.</summary>
    public static Label AddBadge(this Node parent, string name, string text, Color color, float x, float y, float size = 48)
    {
        var disc = parent.AddImage(name, Sprite.Pill, color, x, y, size, size).Element;
        return disc.AddElement("Count", 0, 0, size * 0.8f, size).Add(new Label(text, MathF.Round(size * 0.66f)));
    }

    /// <summary>A recessed track with a bar in it. Returns the bar, whose <see cref="Image.Fill"/> is the progress.</summary>
    public static Image AddBar(this Node parent, string name, Gradient colors, float x, float y, float width, float height)
    {
        var track = parent.AddImage(name, Sprite.Pill, Theme.Well, x, y, width, height).Element;
        return track.AddImage("Fill", Sprite.Pill, colors, 0, 0, width - 12, height - 12);
    }

    /// <summary>Places a burst that lies idle until it is played.</summary>
    public static Burst AddBurst(this Node parent, string name, float x, float y, Burst burst)
    {
        var element = parent.AddElement(name, x, y);
        element.Active = false;
        return element.Add(burst);
    }

    public static Toggle AddCheckbox(this Node parent, string name, float x, float y, float size = 72)
    {
        var box = parent.AddImage(name, Sprite.Rounded(size * 0.28f), Theme.PaperEdge, x, y, size, size);
        box.BlocksPointer = true;
        box.Element.AddImage("Inside", Sprite.Rounded(size * 0.21f), Color.White, 0, 0, size * 0.86f, size * 0.86f);
        var mark = box.Element.AddImage("Mark", Sprite.Rounded(size * 0.28f), Skin.Green.Face, 0, 0, size, size).Element;
        mark.AddIcon("Check", "check", 0, 0, size * 0.68f);
        return box.Element.Add(new Toggle(mark));
    }

    public static TextField AddTextField(this Node parent, string name, string hint, float x, float y, float width, float height = 100)
    {
        var frame = parent.AddImage(name, Sprite.Rounded(26), Theme.PaperEdge, x, y, width, height);
        frame.BlocksPointer = true;
        frame.Element.AddImage("Inside", Sprite.Rounded(21), Color.White, 0, 0, width - 10, height - 10);
        Label AddLine(string lineName, string text, Color color) => frame.Element.AddElement(lineName, 0, 0, width - 60, height)
            .Add(new Label(text, height * 0.42f) { Align = TextAlign.Left, Color = color });
        var label = AddLine("Text", "", Theme.Ink);
        var caret = label.Element.AddImage("Caret", Sprite.Solid, Theme.Ink, 0, 0, 4, height * 0.5f).Element.Pinned(0, 0.5f);
        return frame.Element.Add(new TextField(label, AddLine("Hint", hint, Theme.Ink.WithAlpha(0.4f)), caret));
    }

    /// <summary>A scrolling list. Rows added to its <see cref="ScrollView.Content"/> are stacked from the top.</summary>
    public static ScrollView AddScrollView(this Node parent, string name, float x, float y, float width, float height, float spacing = 12)
    {
        var view = parent.AddElement(name, x, y, width, height);
        view.Add(new Image(null) { BlocksPointer = true });
        view.Add(new Mask());
        var content = view.AddElement("Content", 0, 0, width).Pinned(0.5f, 1);
        content.Add(new StackLayout { Spacing = spacing, Padding = spacing });
        var thumb = view.AddImage("Thumb", Sprite.Pill, Color.Grey.WithAlpha(0.7f), 0, 0, 10).Element.Pinned(1, 1);
        return view.Add(new ScrollView(content, thumb));
    }

    /// <summary>A sheet over all of its parent that takes every tap.</summary>
    public static Image AddSheet(this Node parent, string name, Gradient colors)
    {
        var sheet = parent.AddImage(name, Sprite.Solid, colors);
        sheet.Element.Stretched();
        sheet.BlocksPointer = true;
        return sheet;
    }

    /// <summary>Paper with a thick lower edge: the body of a dialog, a hint or a card.</summary>
    public static Element AddPaper(this Node parent, string name, float x, float y, float width, float height)
    {
        var shape = Sprite.Rounded(Math.Min(60, height * 0.25f));
        var paper = parent.AddElement(name, x, y, width, height);
        paper.AddImage("Edge", shape, Theme.PaperEdge, 0, -height / 2 + 50, width, 140);
        paper.AddImage("Sheet", shape, Theme.Paper, 0, 0, width, height).BlocksPointer = true;
        return paper;
    }

    /// <param name="canvas">A screen canvas, or an element stretched over one.</param>
    public static Dialog AddDialog(this Element canvas, string name, string title, float width, float height, Skin? ribbon = null)
    {
        var root = canvas.AddElement(name).Stretched();
        var dim = root.AddSheet("Dim", Theme.Dim);
        var window = root.AddPaper("Window", 0, 0, width, height);

        ribbon ??= Skin.Blue;
        var ribbonWidth = Math.Min(width - 220, 640);
        window.AddImage("RibbonLip", Sprite.Rounded(44), ribbon.Lip, 0, height / 2 - 6, ribbonWidth, 128);
        var face = window.AddImage("Ribbon", Sprite.Rounded(44), ribbon.Face, 0, height / 2 + 6, ribbonWidth, 128).Element;
        var label = face.AddLabel("Title", title, 68, 0, 2, ribbonWidth - 60, 128);
        label.OutlineColor = ribbon.Lip;
        return new Dialog(root, dim, window, label);
    }

    /// <summary>Switches a node on and springs it up from nothing.</summary>
    public static Tween PopIn(this Node node, float duration)
    {
        node.KillTweens();
        node.Active = true;
        node.LocalScale = Vector3.Zero;
        return node.TweenScale(1, duration).Eased(Ease.OutBack);
    }

    /// <summary>Shrinks a node away, then switches it off, or <paramref name="thenHide"/> in its place.</summary>
    public static Tween PopOut(this Node node, float duration, Node? thenHide = null)
    {
        node.KillTweens();
        return node.TweenScale(0, duration).Eased(Ease.InBack).OnComplete(() => (thenHide ?? node).Active = false);
    }
}
