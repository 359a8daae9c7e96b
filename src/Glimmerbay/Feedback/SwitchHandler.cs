namespace ZQ_Glimmerbay;

/// <summary>An on/off switch of the settings panel: a knob with an icon, sliding along a tinted track.</summary>
/// <param name="image">The track.</param>
public sealed class SwitchHandler(Element handle, Image image, Image iconImage) : Component
{
    private const float SWITCH_ON_POSITION = 50;
    private const float SWITCH_OFF_POSITION = -50;
    private const float FADE_DURATION = 0.3f;
    private const float MOVE_DURATION = 0.3f;

    private static readonly Color OnColor = Color.Hex(0x3FC655);
    private static readonly Color OffColor = Color.Hex(0xA39482);

    public required Sprite OnSprite { get; init; }
    public required Sprite OffSprite { get; init; }

    /// <summary>Reads the stored choice.</summary>
    public required Func<bool> Read { get; init; }

    /// <summary>Puts a new choice into force.</summary>
    public required Action<bool> Apply { get; init; }

    public bool IsOn { get; private set; } = true;

    private Color TrackColor => IsOn ? OnColor : OffColor;
    private Vector3 HandlePosition => handle.LocalPosition with { X = IsOn ? SWITCH_ON_POSITION : SWITCH_OFF_POSITION };

    /// <summary>Shows a state at once, without applying it.</summary>
    public void SetToggleState(bool on)
    {
        Turn(on);
        image.Color = TrackColor;
        handle.LocalPosition = HandlePosition;
    }

    public void ToggleSwitch()
    {
        Turn(!IsOn);
        image.TweenColor(TrackColor, FADE_DURATION);
        handle.TweenLocalPosition(HandlePosition, MOVE_DURATION);
        Apply(IsOn);
    }

    protected override void OnCreate() => SetToggleState(Read());

    private void Turn(bool on)
    {
        IsOn = on;
        iconImage.Sprite = on ? OnSprite : OffSprite;
        image.KillTweens();
        handle.KillTweens();
    }
}
