namespace ZQ_Glimmerbay;

// Every motion here aims at the coin's slot as it is in that frame, and ends there even when it is killed. So a coin comes to
// rest in the right place whatever happens to it, its container or the table on the way.
public partial class Coin
{
    private const float HALF_TURN = 180;
    private const float SLOT_TOLERANCE = 0.001f;

    private Tween? motion;

    /// <summary>The coin's slot in table space, kept up to date by its container. A coin on its way out keeps its last.</summary>
    public Vector3 Slot { get; internal set; }

    public bool IsMoving => motion is { IsPlaying: true };

    /// <summary>Whether the coin is in or just above its slot, as opposed to crossing the board or leaving it.</summary>
    public bool IsInPlace => CurrentStack is not null && Vector3.Distance(Pose.Position, Slot) < SelectableCoin.LIFT_HEIGHT;

    /// <summary>Whether the next coin stands squarely in front of this one, leaving only its rim to be seen.</summary>
    public bool IsCovered =>
        CurrentStack?.GetCoinAtPosition(CurrentStack.GetCoinPosition(this) + 1) is { StandsStill: true } next && StandsStill
        && Vector3.Distance(next.Node.LocalPosition - Node.LocalPosition, next.Slot - Slot) < SLOT_TOLERANCE;

    public CoinPose Pose
    {
        get => new(BoardLayout.TablePosition(Node), Node.LocalRotation);
        set => (Node.LocalPosition, Node.LocalRotation) =
            (value.Position - BoardLayout.TablePosition(Node.Parent), value.Rotation);
    }

    private bool StandsStill => !IsMoving && Node.Active && Node.LocalScale == Vector3.One;

    private Vector3 RestPosition => SelectableCoin.IsSelected ? Slot with { Y = SelectableCoin.LIFT_HEIGHT } : Slot;

    /// <summary>Stops the coin's tweens and puts it at <paramref name="start"/>, where it waits out the delay.</summary>
    public Tween FlyToSlot(CoinPose start, CoinFlight flight, float delay = 0)
    {
        Node.KillTweens();
        (Pose, Node.LocalScale) = (start, Vector3.One);
        var upright = start.NearestUpright;
        var turn = !flight.Flips ? 0 : flight.Turn ?? (Slot.X > start.Position.X ? -HALF_TURN : HALF_TURN);
        void Show(float time)
        {
            var (way, turned) = (flight.Ease.Evaluate(time), flight.Ease.Evaluate(time / flight.TurnShare));
            Pose = new CoinPose(
                Vector3.Lerp(start.Position, RestPosition, way) + Vector3.UnitY * (4 * flight.Height * way * (1 - way)),
                Quaternion.Slerp(start.Rotation, upright, Math.Clamp(turned, 0, 1)) * Euler.Degrees(0, 0, turn * turned));
        }

        void Land() => Pose = new CoinPose(RestPosition, flight.Flips ? Euler.Degrees(90, 0, turn) : upright);

        return motion = Tween.Value(Node, 0, 1, flight.Duration, Show).Eased(Ease.Linear).Delayed(delay)
            .OnComplete(Land).OnKill(Land);
    }

    /// <summary>Puts the coin at rest at once, unless it is already on its way there.</summary>
    public void SnapToSlot()
    {
        if (!IsMoving) (Pose, Node.LocalScale) = (new CoinPose(RestPosition, Pose.NearestUpright), Vector3.One);
    }

    /// <summary>Stops the coin's tweens and puts it at rest.</summary>
    public void StopMoving()
    {
        Node.KillTweens();
        SnapToSlot();
    }

    /// <summary>A quick swell by a fraction of the coin's size.</summary>
    public Tween Punch(float amount, float duration)
    {
        void Restore() => Node.LocalScale = Vector3.One;
        return Node.PunchScale(Node.LocalScale * amount, duration).OnComplete(Restore).OnKill(Restore);
    }

    /// <summary>Moves the coin under another node, keeping its place on the table and its size.</summary>
    public void Reparent(Node parent)
    {
        if (Node.Parent == parent) return;
        var pose = Pose;
        Node.SetParent(parent, keepWorldPose: false);
        Pose = pose;
    }
}
