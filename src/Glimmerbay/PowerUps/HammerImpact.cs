namespace ZQ_Glimmerbay;

/// <summary>A flash, a shock wave and chips in the colours of the smashed coins. It removes itself.</summary>
public static class HammerImpact
{
    private const float FLASH_TIME = 0.2f;

    private static readonly Vector2 FlashSize = new(440, 300);

    /// <summary>How far below its position the effect is centred, in canvas units: where the head meets the coins.</summary>
    private const float DROP = 160;

    public static void Play(Vector3 position, IEnumerable<Color> coinColors)
    {
        var canvas = Canvas.InWorld("HammerImpact", null, CanvasSpace.World);
        canvas.Rotation = BoardLayout.CameraRotation;
        canvas.Position = position - Vector3.Transform(Vector3.UnitY, canvas.Rotation) * DROP / Canvas.UNITS_PER_WORLD_UNIT;
        canvas.Add(new Burst(Sprite.Rounded(9))
        {
            Count = 20,
            Reach = 300,
            ParticleSize = 36,
            Fall = 190,
            Duration = 0.9f,
            Palette = [.. coinColors],
            RingColor = Color.White,
            DestroysNode = true,
            StaysInView = true,
        });

        var flashSize = FitInView(canvas, FlashSize);
        var flash = canvas.AddImage("Flash", Sprite.Named("glow"), Color.Hex(0xFFF3B0), 0, 0, flashSize.X, flashSize.Y);
        flash.Alpha = 0;
        flash.TweenAlpha(0.9f, FLASH_TIME / 2).Looped(2, yoyo: true);
        canvas.AddElement("Stars").Add(new Burst(Sprite.Named("star"))
        {
            Count = 6,
            Reach = 290,
            ParticleSize = 68,
            Duration = 0.55f,
            Palette = [Theme.Gold, Color.White],
            StaysInView = true,
        });
    }

    /// <summary>The largest size up to <paramref name="size"/> that, centred on the canvas, lies within the window.</summary>
    private static Vector2 FitInView(Element canvas, Vector2 size)
    {
        if (!canvas.TryScreenToLocal(Vector2.Zero, out var a) || !canvas.TryScreenToLocal(Screen.Size, out var b)) return size;
        var room = Vector2.Min(Vector2.Abs(a), Vector2.Abs(b)) * 2;
        return Vector2.Min(size, room);
    }
}
