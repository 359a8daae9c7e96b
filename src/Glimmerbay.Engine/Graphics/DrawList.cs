namespace Glimmerbay.Engine.Graphics;

/// <summary>Everything a frame shows, in the order of its members. The host keeps one and has it refilled.</summary>
public sealed class DrawList
{
    public Gradient Backdrop { get; internal set; }
    public List<FlatDraw> Distance { get; } = [];
    public List<ModelDraw> Scenery { get; } = [];

    /// <summary>What lies on the scenery and beneath the models: shadows, glows, badges.</summary>
    public List<FlatDraw> Ground { get; } = [];

    public List<ModelDraw> Models { get; } = [];
    public List<FlatDraw> Overlay { get; } = [];

    public Matrix4x4 ViewProjection { get; internal set; } = Matrix4x4.Identity;
    public Vector3 CameraPosition { get; internal set; }

    /// <summary>Pixels to a canvas unit: the sharpness that text and shapes need.</summary>
    public float PixelScale { get; internal set; } = 1;

    public float Time { get; internal set; }
}
