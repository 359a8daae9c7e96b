/*
 * Plays bursts for merges, unlocks and hammer blows, each on a world-space canvas of its own,
 * turned to the board's camera angle. Merge and hammer bursts hang from the container's node,
 * offset from its anchor; the unlock burst has no parent and stands at the given position. The
 * hammer also shakes the main camera.
 */
namespace ZQ_Glimmerbay;

/// <summary>The bursts that play over a container. Each is made for one use and removes itself.</summary>
public sealed class ContainerStackEffects : Component
{
    private const float SHAKE_TIME = 0.2f;
    private const float SHAKE_STRENGTH = 0.15f;
    private const int SHAKE_VIBRATO = 8;

    private static readonly Vector3 MergeOffset = new(0, 0.3f, -0.3f);
    private static readonly Vector3 HammerOffset = new(0, 0.5f, -0.2f);

    public required Func<Burst> MergeEffect { get; init; }
    public required Func<Burst> UnlockContainerEffect { get; init; }
    public required Func<Burst> HammerEffect { get; init; }

    public void PlayMergeEffect(ContainerStack containerStack) =>
        Play(MergeEffect(), containerStack.Node, containerStack.Anchor.LocalPosition + MergeOffset);

    public void PlayUnlockContainerEffect(Vector3 position) => Play(UnlockContainerEffect(), null, position);

    public void PlayHammerEffect(ContainerStack containerStack)
    {
        Play(HammerEffect(), containerStack.Node, containerStack.Anchor.LocalPosition + HammerOffset);
        if (Camera.Main?.Node is not { } camera) return;
        // An earlier shake is stopped before the rest position is read; a second blow within 0.2
        // seconds could otherwise take a shaken position for rest.
        camera.KillTweens();
        var rest = camera.LocalPosition;
        camera.Shake(SHAKE_TIME, SHAKE_STRENGTH, SHAKE_VIBRATO).OnKill(() => camera.LocalPosition = rest);
    }

    private static void Play(Burst burst, Node? parent, Vector3 localPosition)
    {
        var canvas = Canvas.InWorld("Effect", parent, CanvasSpace.World);
        (canvas.LocalPosition, canvas.LocalRotation) = (localPosition, BoardLayout.CameraRotation);
        canvas.Add(burst);
    }
}
