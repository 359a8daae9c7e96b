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
        adsOnImage = AddTile(face, "On", Skin.Green.Face.Bottom, size);
        adsOffImage = AddTile(face, "Off", Skin.Red.Face.Bottom, size);
        adsText = face.AddElement("AdsText", 0, 2).Add(new Label("", 36) { OutlineColor = Theme.Ink });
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

    /// <summary>A dark tile, on which the bright text reads, with a rim in the colour of the state.</summary>
    private static Image AddTile(Element face, string name, Color rim, Vector2 size)
    {
        const float RIM = 7;
        var tile = face.AddImage(name, Sprite.Rounded(28), rim, 0, 0, size.X, size.Y);
        tile.Element.AddImage("Inside", Sprite.Rounded(22), new Gradient(0x1D4261, 0x0F2A40), 0, 0, size.X - 2 * RIM, size.Y - 2 * RIM);
        return tile;
    }

    private void Redraw()
    {
        (adsOnImage.Node.Active, adsOffImage.Node.Active) = (IsOn, !IsOn);
        (adsText.Text, adsText.Color) = IsOn ? ("ads\non", AdsOnTextColor) : ("ads", AdsOffTextColor);
    }
}
