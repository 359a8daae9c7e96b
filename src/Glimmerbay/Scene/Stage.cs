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

        Hud = BlockingCanvas("Hud", CanvasOrder.HUD).AddElement("Stage", 0, 0, Canvas.StageSize.X, Canvas.StageSize.Y);
    }

    public Camera Camera { get; }
    public Node Table { get; }

    /// <summary>1080 by 1920 units in the middle of the window.</summary>
    public Element Hud { get; }

    /// <summary>A screen canvas whose pointer-blocking graphics keep taps from the board.</summary>
    public static Element BlockingCanvas(string name, int order)
    {
        var canvas = Canvas.OnScreen(name, order);
        canvas.Add(new UIClickBlocker());
        return canvas;
    }
}
