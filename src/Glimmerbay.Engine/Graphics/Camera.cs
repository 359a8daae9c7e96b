namespace Glimmerbay.Engine.Graphics;

/// <summary>The perspective camera. It looks along its node's forward direction.</summary>
public sealed class Camera : Component
{
    private static readonly PerLaunch<Camera?> First = new();

    public static Camera? Main => First.Value ??= Scene.Find<Camera>();

    /// <summary>
    /// The vertical field of view, in degrees. It spans the interface's stage, so that board and interface stay together
    /// in a window narrower than the stage.
    /// </summary>
    public float FieldOfView { get; set; } = 50;

    public float NearPlane { get; init; } = 1;
    public float FarPlane { get; init; } = 100;
    public Gradient Backdrop { get; set; } = Color.Black;

    public Matrix4x4 ViewProjection
    {
        get
        {
            var view = Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));
            var near = HalfExtent * 2 * NearPlane;
            return view * Matrix4x4.CreatePerspectiveLeftHanded(near.X, near.Y, NearPlane, FarPlane);
        }
    }

    /// <summary>Half of what the window shows at a distance of one unit.</summary>
    private Vector2 HalfExtent => Canvas.ScreenSize / Canvas.StageSize.Y * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    public Vector2 WorldToScreen(Vector3 point)
    {
        var clip = Vector4.Transform(point, ViewProjection);
        return (clip.AsVector2() / clip.W + Vector2.One) / 2 * Screen.Size;
    }

    public Ray ScreenToRay(Vector2 point)
    {
        var direction = new Vector3((point / Screen.Size * 2 - Vector2.One) * HalfExtent, 1);
        return new Ray(Node.Position, Vector3.Normalize(Vector3.Transform(direction, Node.Rotation)));
    }
}
