namespace Glimmerbay.Engine.Ui;

/// <summary>
/// Particles flying out from the centre of its element. It plays whenever its node is switched on, and switches the node off
/// again at its end. Every particle's place follows from its number and the time, so nothing is simulated or stored.
/// </summary>
public sealed class Burst(Sprite sprite) : Graphic
{
    private const float RING_SIZE = 160;

    private float startTime;

    public int Count { get; init; } = 16;
    public float Duration { get; init; } = 0.7f;

    /// <summary>How far the fastest particles get.</summary>
    public float Reach { get; init; } = 180;

    public float ParticleSize { get; init; } = 48;

    /// <summary>How far the particles have fallen by the end; negative to rise.</summary>
    public float Fall { get; init; }

    public Color[] Palette { get; init; } = [Color.White];

    /// <summary>A wave that spreads out behind the particles; none while clear.</summary>
    public Color RingColor { get; init; } = Color.Clear;

    /// <summary>Destroys the node at the end, for a burst that is made for one use.</summary>
    public bool DestroysNode { get; init; }

    /// <summary>Keeps particles and wave inside the window: those heading for its edge stop short of it.</summary>
    public bool StaysInView { get; init; }

    private static Sprite Ring { get; } = Sprite.Rounded(float.MaxValue, stroke: 10, blur: 8);

    public void Play()
    {
        Node.Active = false;
        Node.Active = true;
    }

    protected override void OnEnable() => startTime = Clock.Time;

    protected override void OnFrame()
    {
        if (Clock.Time - startTime < Duration) return;
        if (DestroysNode) Node.Destroy();
        else Node.Active = false;
    }

    protected internal override void Draw(in Painter painter)
    {
        var age = Math.Min((Clock.Time - startTime) / Duration, 1);
        var travel = Ease.OutCubic.Evaluate(age);
        Rect? view = StaysInView && VisibleArea() is { } area ? area : null;

        var ringScale = travel * Reach / 100;
        if (view is { } around) ringScale = Math.Min(ringScale, Room(around) / (RING_SIZE / 2));
        var ring = painter with { ToClip = Matrix4x4.CreateScale(ringScale) * painter.ToClip };
        ring.Sprite(Ring, Rect.Around(Vector2.Zero, new Vector2(RING_SIZE)), RingColor.WithAlpha(RingColor.A * (1 - travel)) * Color);

        var shape = Rect.Around(Vector2.Zero, new Vector2(ParticleSize));
        // A turned particle reaches half its diagonal from its centre.
        var inner = view?.Inflated(-ParticleSize / MathF.Sqrt(2));
        for (var i = 0; i < Count; i++)
        {
            var (sin, cos) = MathF.SinCos((i + Scatter(i, 1)) / Count * MathF.Tau);
            var direction = new Vector2(cos, sin);
            var distance = Reach * travel * float.Lerp(0.35f, 1, Scatter(i, 2));
            if (inner is { } room) distance = Math.Min(distance, Room(room, direction));
            var place = direction * distance - Vector2.UnitY * Fall * age * age;
            if (inner is { } floor) place.Y = Math.Max(place.Y, Math.Min(floor.Min.Y, 0));
            var scale = float.Lerp(0.55f, 1, Scatter(i, 3)) * Math.Min(1, age * 8) * (1 - Ease.InCubic.Evaluate(age));
            var pose = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation((Scatter(i, 4) - 0.5f) * 6 * age);
            pose.Translation = place;
            var particle = painter with { ToClip = new Matrix4x4(pose) * painter.ToClip };
            particle.Sprite(sprite, shape, Palette[i % Palette.Length] * Color);
        }
    }

    /// <summary>The window in the burst's own space; null while it is seen edge-on.</summary>
    private Rect? VisibleArea() =>
        Element.TryScreenToLocal(Vector2.Zero, out var a) && Element.TryScreenToLocal(Screen.Size, out var b)
            ? new Rect(Vector2.Min(a, b), Vector2.Max(a, b))
            : null;

    /// <summary>How far the centre is from the nearest edge of an area around it.</summary>
    private static float Room(Rect area) => Math.Max(0, Math.Min(Math.Min(-area.Min.X, area.Max.X), Math.Min(-area.Min.Y, area.Max.Y)));

    /// <summary>How far the centre is from the edge of an area around it, in one direction.</summary>
    private static float Room(Rect area, Vector2 direction)
    {
        static float Along(float step, float min, float max) =>
            step > 0 ? max / step : step < 0 ? min / step : float.PositiveInfinity;
        return Math.Max(0, Math.Min(Along(direction.X, area.Min.X, area.Max.X), Along(direction.Y, area.Min.Y, area.Max.Y)));
    }

    /// <summary>A fixed pseudo-random fraction, which leaves the game's own random numbers alone.</summary>
    private float Scatter(int particle, int trait) =>
        MathF.Abs(MathF.Sin(particle * 12.9898f + trait * 78.233f + startTime % 10) * 437.585f) % 1;
}
