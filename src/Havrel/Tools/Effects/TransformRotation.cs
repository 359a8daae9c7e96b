/*
 * Turns the node a little each frame, scaled by the frame's length, about its own axes.
 */
namespace Havrel.Tools.Effects;

/// <summary>Spins its node about the chosen axes.</summary>
public sealed class TransformRotation : Component
{
    /// <summary>Degrees a second.</summary>
    public float RotationSpeed { get; init; }

    public bool X { get; init; }
    public bool Y { get; init; }
    public bool Z { get; init; }

    protected override void OnFrame()
    {
        // Normalising a zero vector gives NaN, which would then stay in the rotation.
        if (!X && !Y && !Z) return;
        var axis = Vector3.Normalize(new Vector3(X ? 1 : 0, Y ? 1 : 0, Z ? 1 : 0));
        var turn = Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(RotationSpeed * Clock.Delta));
        // Renormalising keeps rounding errors from building up.
        Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * turn);
    }
}
