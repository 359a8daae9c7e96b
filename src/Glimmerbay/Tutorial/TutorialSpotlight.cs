namespace ZQ_Glimmerbay;

/// <summary>
/// Dims the window except for a hole over one target, at which a pulsing hand points. The pointer gets through only at the hole.
/// Its element covers a screen canvas, so the hole is in stage units and stays on its target in any window.
/// </summary>
/// <param name="handIcon">Its origin is the fingertip, and its one child the picture of a hand that points up.</param>
public sealed class TutorialSpotlight(Element handIcon) : Graphic
{
    private const float ANIMATION_DURATION = 0.3f;
    private const Ease ANIMATION_CURVE = Ease.InOutSine;
    private const float DEFAULT_HOLE_SIZE = 200;
    private const float PULSE_SCALE = 1.25f;
    private const float PULSE_TIME = 0.5f;

    /// <summary>The hand's turns, and the side of the hole it then lies on: below first, where it hides the least.</summary>
    private static readonly (float Degrees, Vector2 Side)[] HandPoses =
        [(0, -Vector2.UnitY), (180, Vector2.UnitY), (90, Vector2.UnitX), (-90, -Vector2.UnitX)];

    /// <summary>How much smaller than it was asked to be a hole ends up after an animated move.</summary>
    private static readonly Vector2 MoveShrink = new(32, 16);
    private static readonly PerLaunch<bool> blocker = new();

    private Group canvasGroup = null!;
    private Cutout? spotlightMaterial;
    private Tween? move;
    private bool useCircularMask;
    private Vector2 spotlightCenter;
    private Vector2 spotlightSize = new(DEFAULT_HOLE_SIZE);

    /// <summary>Where the hole is or is heading. Taps go by this, so that a hole on its way lets none slip through.</summary>
    private Rect destination = Rect.Around(Vector2.Zero, new Vector2(DEFAULT_HOLE_SIZE));

    /// <summary>Whether the overlay caught the pointer the last time it was asked.</summary>
    public static bool Blocker => blocker.Value;

    public float CornerRadius { get; init; } = 10;
    public float FeatherAmount { get; init; } = 10;
    public Color OverlayColor { get; init; } = Color.Black.WithAlpha(0.75f);
    public bool EnableClickThrough { get; set; } = true;

    /// <summary>The margin around the hole that still counts as inside it.</summary>
    public float ClickThroughPadding { get; init; } = 10;

    public bool ShowsHand
    {
        get => handIcon.Active;
        set => handIcon.Active = value;
    }

    /// <summary>What the hand should leave in sight if it can, such as buttons; in the overlay's space.</summary>
    public Func<IEnumerable<Rect>> KeepClear { get; init; } = () => [];

    /// <summary>Where the hole is or is heading, in the overlay's space.</summary>
    public Rect Destination => destination;

    /// <summary>All that the shown hand covers at the height of its pulse, in the overlay's space.</summary>
    public Rect? HandArea { get; private set; }

    /// <summary>The hole as it is drawn now, in the overlay's own space.</summary>
    private Rect Hole => Rect.Around(spotlightCenter, spotlightSize);

    /// <summary>Where taps get through a rectangular hole.</summary>
    private Rect LastSpotlightRect => destination.Inflated(ClickThroughPadding);

    public void Show(bool animate)
    {
        Node.Active = true;
        canvasGroup.KillTweens();
        if (animate) Fade(0, 1);
        else canvasGroup.Alpha = 1;
    }

    public void Hide(bool animate)
    {
        move?.Kill();
        canvasGroup.KillTweens();
        if (animate && IsLive) Fade(canvasGroup.Alpha, 0).OnComplete(() => Node.Active = false);
        else Node.Active = false;
    }

    /// <param name="target">On any canvas, on the screen or in the world.</param>
    public void SetSpotlight(Element? target, float padding, bool animate)
    {
        if (target?.ScreenRect is not { } onScreen) return;
        if (!Element.TryScreenToLocal(onScreen.Min, out var min) || !Element.TryScreenToLocal(onScreen.Max, out var max)) return;

        move?.Kill();
        var requested = new Rect(min, max).Inflated(padding);
        if (animate && IsLive) StartMove(requested);
        else SetHole(destination = requested);
        PlaceHand();
    }

    /// <summary>
    /// Puts the fingertip at the edge of the hole with the hand outside it, wholly in the window and clear of
    /// <see cref="KeepClear"/> if some side allows.
    /// </summary>
    public void PlaceHand()
    {
        var view = Element.Rect;
        var keepClear = KeepClear().ToList();
        var reach = handIcon.Children.OfType<Element>().FirstOrDefault() is { } picture ? picture.Rect.Moved(picture.Offset) : default;
        var poses = Array.ConvertAll(HandPoses, pose => AgainstHole(Scaled(Turned(reach, pose.Degrees), PULSE_SCALE), pose.Side));
        var chosen = Array.FindIndex(poses, pose => view.Encloses(pose.Area) && !keepClear.Exists(pose.Area.Overlaps));
        if (chosen < 0) chosen = Math.Max(0, Array.FindIndex(poses, pose => view.Encloses(pose.Area)));

        handIcon.Offset = poses[chosen].Tip;
        handIcon.LocalRotation = Euler.Degrees(0, 0, HandPoses[chosen].Degrees);
        HandArea = ShowsHand ? poses[chosen].Area : null;
    }

    public void SetCircularMask(bool isCircular)
    {
        useCircularMask = isCircular;
        UpdateSpotlight();
    }

    public void UpdateSpotlight()
    {
        if (spotlightMaterial is not null) RefreshMaterial();
    }

    public void RefreshMaterial() => spotlightMaterial = useCircularMask
        ? new Cutout(Rect.Around(spotlightCenter, new Vector2(2 * RadiusOf(Hole))), RadiusOf(Hole), FeatherAmount)
        : new Cutout(Hole, CornerRadius, FeatherAmount);

    public Rect DebugClickArea() => LastSpotlightRect;

    public bool IsPointInsideSpotlight(Vector2 localPoint) => useCircularMask
        ? Vector2.Distance(localPoint, destination.Center) <= RadiusOf(destination) + ClickThroughPadding
        : LastSpotlightRect.Contains(localPoint);

    public bool IsScreenPointInsideSpotlight(Vector2 screenPoint) =>
        Element.TryScreenToLocal(screenPoint, out var local) && IsPointInsideSpotlight(local);

    public override bool Catches(Vector2 screenPoint) =>
        blocker.Value = !(EnableClickThrough && IsScreenPointInsideSpotlight(screenPoint));

    protected override void OnCreate()
    {
        canvasGroup = Node.Get<Group>() ?? Node.Add(new Group());
        BlocksPointer = true;
    }

    protected override void OnEnable()
    {
        handIcon.LocalScale = Vector3.One;
        handIcon.TweenScale(PULSE_SCALE, PULSE_TIME).Looped(Tween.FOREVER, yoyo: true);
    }

    protected override void OnFirstFrame() => RefreshMaterial();

    protected override void OnDisable()
    {
        blocker.Value = false;
        handIcon.KillTweens();
    }

    protected override void Draw(in Painter painter)
    {
        if (spotlightMaterial is { } cutout) painter.Cutout(cutout, Element.Rect, OverlayColor * Color);
        else DrawBands(painter, Element.Rect);
    }

    private static float RadiusOf(Rect hole) => Math.Min(hole.Width, hole.Height) / 2;

    /// <summary>Where the tip goes so that a hand of this reach lies on that side of the hole, touching it.</summary>
    private (Vector2 Tip, Rect Area) AgainstHole(Rect reach, Vector2 side)
    {
        var hole = destination;
        var tip = (side.X, side.Y) switch
        {
            ( < 0, _) => new Vector2(hole.Min.X - reach.Max.X, hole.Center.Y),
            ( > 0, _) => new Vector2(hole.Max.X - reach.Min.X, hole.Center.Y),
            (_, < 0) => new Vector2(hole.Center.X, hole.Min.Y - reach.Max.Y),
            _ => new Vector2(hole.Center.X, hole.Max.Y - reach.Min.Y),
        };
        return (tip, reach.Moved(tip));
    }

    private static Rect Scaled(Rect rect, float factor) => new(rect.Min * factor, rect.Max * factor);

    private static Rect Turned(Rect rect, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        Vector2[] corners = [rect.Min, rect.Max, new(rect.Min.X, rect.Max.Y), new(rect.Max.X, rect.Min.Y)];
        var turned = Array.ConvertAll(corners, corner => Vector2.Transform(corner, turn));
        return new Rect(turned.Aggregate(Vector2.Min), turned.Aggregate(Vector2.Max));
    }

    /// <summary>Until the material is made, the hole is the gap between four plain bands.</summary>
    private void DrawBands(in Painter painter, Rect sheet)
    {
        var (min, max) = (Vector2.Clamp(Hole.Min, sheet.Min, sheet.Max), Vector2.Clamp(Hole.Max, sheet.Min, sheet.Max));
        ReadOnlySpan<Rect> bands =
        [
            sheet with { Min = sheet.Min with { Y = max.Y } },
            sheet with { Max = sheet.Max with { Y = min.Y } },
            new(min with { X = sheet.Min.X }, max with { X = min.X }),
            new(min with { X = max.X }, max with { X = sheet.Max.X }),
        ];
        foreach (var band in bands)
        {
            if (band is { Width: > 0, Height: > 0 }) painter.Sprite(Sprite.Solid, band, OverlayColor);
        }
    }

    /// <summary>The overlay lifts while its hole travels, which shows the player what the last tap did.</summary>
    private void StartMove(Rect requested)
    {
        var from = Hole;
        var to = destination = Rect.Around(requested.Center, requested.Size - MoveShrink);
        canvasGroup.Alpha = 0;
        move = Tween.Value(this, 0, 1, ANIMATION_DURATION, Slide).Eased(ANIMATION_CURVE).InRealTime()
            .OnComplete(() => canvasGroup.Alpha = 1);

        void Slide(float t) => SetHole(new Rect(Vector2.Lerp(from.Min, to.Min, t), Vector2.Lerp(from.Max, to.Max, t)));
    }

    private void SetHole(Rect hole)
    {
        (spotlightCenter, spotlightSize) = (hole.Center, hole.Size);
        UpdateSpotlight();
    }

    private Tween Fade(float from, float to)
    {
        canvasGroup.Alpha = from;
        return canvasGroup.TweenAlpha(to, ANIMATION_DURATION).Eased(Ease.Linear);
    }
}
