namespace ZQ_Glimmerbay;

/// <summary>One hammer, for one blow: it jumps in from its button, twirls, winds up, strikes and is gone.</summary>
public sealed class HammerAnimation : Component
{
    public const float IMPACT_ANGLE = 30;

    private const float WIND_UP_ANGLE = -80;
    private const float TWIRL_DEGREES = 720;
    private const float FLYING_SCALE = 0.9f;
    private const float JUMP_HEIGHT = 1;
    private const float STEP_TIME = 0.4f;
    private const float SWING_TIME = 0.2f;

    private static readonly Vector3 Home = new(0, 0.6f, -4.8f);

    private float yaw;

    /// <summary>A step straight towards the camera: unseen, but it lifts the handle clear of the next container.</summary>
    private static readonly Vector3 Clearance = Vector3.Transform(-Vector3.UnitZ, BoardLayout.CameraRotation);

    /// <param name="mirrored">Turned about, so that its handle points left: for a container on the right, near the edge.</param>
    public static HammerAnimation Create(Node parent, bool mirrored)
    {
        var yaw = mirrored ? 180 : 0;
        var node = new Node("Hammer", parent) { Position = Home, LocalRotation = Euler.Degrees(0, yaw, 0) };
        node.Add(new Model(HammerMesh.Mesh) { Material = Material.Glossy });
        return node.Add(new HammerAnimation { yaw = yaw });
    }

    /// <summary>Plays the whole blow. What it returns is over at the strike, as the hammer comes down.</summary>
    public Tween AnimateHammer(Vector3 position) => new Sequence(this)
        .Append(Node.TweenJump(position + Clearance, JUMP_HEIGHT, STEP_TIME))
        .Join(Node.TweenScale(FLYING_SCALE, STEP_TIME))
        .Append(Node.TweenTurn(Vector3.UnitY * TWIRL_DEGREES, STEP_TIME))
        .Append(Tilt(WIND_UP_ANGLE, STEP_TIME))
        .OnComplete(Swing);

    private void Swing() => new Sequence(this)
        .Append(Tilt(IMPACT_ANGLE, SWING_TIME).Eased(Ease.OutExpo))
        .Append(Tilt(0, SWING_TIME))
        .OnComplete(Node.Destroy);

    private Tween Tilt(float degrees, float duration) => Node.TweenRotation(Euler.Degrees(0, yaw, degrees), duration);
}
