namespace ZQ_Glimmerbay;

/// <summary>What every scene builder builds on: the camera, the bare table and the HUD.</summary>
public sealed class Stage
{
    public Stage()
    {
        var cameraNode = new Node("Camera") { LocalPosition = BoardLayout.CameraPosition, LocalRotation = BoardLayout.CameraRotation };
        Camera = cameraNode.Add(new Camera { FieldOfView = BoardLayout.CameraFieldOfView, Backdrop = new Gradient(0x114566, 0x1E9BA5) });

        Table = new Node("Table");
        Table.Add(new Model(TableMeshes.Table) { IsScenery = true });

        var hud = BlockingCanvas("Hud", CanvasOrder.HUD);
        Top = AlongTop(hud, "Top");
        Bottom = AlongBottom(hud, "Bottom");
    }

    public Camera Camera { get; }
    public Node Table { get; }

    /// <summary>The HUD's upper half, laid out on the 1080 by 1920 stage as it hangs from the window's top edge.</summary>
    public Element Top { get; }

    /// <summary>The HUD's lower half, laid out on the stage as it stands on the window's bottom edge.</summary>
    public Element Bottom { get; }

    /// <summary>A screen canvas whose pointer-blocking graphics keep taps from the board.</summary>
    public static Element BlockingCanvas(string name, int order)
    {
        var canvas = Canvas.OnScreen(name, order);
        canvas.Add(new UIClickBlocker());
        return canvas;
    }

    /// <summary>
    /// The stage, hung from the top of a screen canvas. Where the window is taller than the stage, what is placed in it
    /// keeps to the top edge; the board stays in the middle.
    /// </summary>
    public static Element AlongTop(Element canvas, string name) => StageAgainst(canvas, name, edge: 1);

    /// <summary>The stage, standing on the bottom of a screen canvas.</summary>
    public static Element AlongBottom(Element canvas, string name) => StageAgainst(canvas, name, edge: 0);

    /// <summary>The HUD's element of this name, at either edge.</summary>
    public Element? FindOnHud(string name) =>
        Top.Children.Concat(Bottom.Children).OfType<Element>().FirstOrDefault(element => element.Name == name);

    private static Element StageAgainst(Element canvas, string name, float edge) =>
        canvas.AddElement(name, 0, 0, Canvas.StageSize.X, Canvas.StageSize.Y).Pinned(0.5f, edge);
}
