namespace Havrel.QAMode;

/// <summary>The tester's switch for ads, drawn on the button that flips it.</summary>
public sealed class HVQAModeAdsToggle : Component
{
    private readonly Image adsOnImage;
    private readonly Image adsOffImage;
    private readonly Label adsText;
    private readonly bool readWritePrefs;
    private bool inMemoryIsOn;

    /// <param name="readWritePrefs">Whether the state is the stored flag itself, or waits in memory to be submitted.</param>
    public HVQAModeAdsToggle(Button button, bool readWritePrefs)
    {
        this.readWritePrefs = readWritePrefs;
        var (face, size) = (button.Element, button.Element.Size);
        adsOnImage = face.AddImage("On", Sprite.Rounded(28), new Gradient(0x217A44, 0x14552E), 0, 0, size.X, size.Y);
        adsOffImage = face.AddImage("Off", Sprite.Rounded(28), new Gradient(0x9A2F3F, 0x6A1C2A), 0, 0, size.X, size.Y);
        adsText = face.AddElement("AdsText", 0, 2).Add(new Label("", 36));
        var strike = face.AddImage("Strike", Sprite.Pill, AdsOffTextColor.WithAlpha(0.7f), 0, 0, 88, 5).Element;
        strike.SetParent(adsOffImage.Node);
        strike.LocalRotation = Euler.Degrees(0, 0, 35);
        button.OnClick(() =>
        {
            IsOn = !IsOn;
            ValueChanged.Raise(IsOn);
        });
    }

    public Signal<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => readWritePrefs ? HVQAModePersistenceClient.GetAdsEnabled() : inMemoryIsOn;
        set
        {
            inMemoryIsOn = value;
            if (readWritePrefs) HVQAModePersistenceClient.SaveAdsEnabled(value);
            Redraw();
        }
    }

    private static Color AdsOnTextColor => new(0, 1, 0.13333334f);
    private static Color AdsOffTextColor => new(1, 0.7058824f, 0.7058824f);

    protected override void OnEnable() => Redraw();

    private void Redraw()
    {
        (adsOnImage.Node.Active, adsOffImage.Node.Active) = (IsOn, !IsOn);
        (adsText.Text, adsText.Color) = IsOn ? ("ads\non", AdsOnTextColor) : ("ads", AdsOffTextColor);
    }
}
