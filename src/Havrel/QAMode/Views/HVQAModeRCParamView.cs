/*
 * Lays out a row with the name on the left and the value on the right, both shortened by Shown
 * before display.
 */
namespace Havrel.QAMode;

/// <summary>One parameter of a variable: its name and its value, in up to two lines each.</summary>
public sealed class HVQAModeRCParamView : Component
{
    public const float HEIGHT = 88;

    private const int MAX_LENGTH = 42;

    private readonly Label nameText;
    private readonly Label valueText;

    public HVQAModeRCParamView(Element row)
    {
        var half = row.Size.X / 2;
        row.AddImage("Back", Sprite.Rounded(18), Theme.Paper.Top, 0, 0, row.Size.X, HEIGHT - 6);
        // Positions are centres: in a row 800 wide, half is 400, so the name spans -378 to -2 and
        // the value 2 to 378.
        nameText = row.AddText("Name", "", 30, 10 - half / 2, 0, half - 24);
        (nameText.Align, nameText.Color) = (TextAlign.Left, Theme.SoftInk);
        valueText = row.AddText("Value", "", 30, half / 2 - 10, 0, half - 24);
        valueText.Align = TextAlign.Right;
    }

    public void Show(string name, string value) =>
        (nameText.Text, valueText.Text) = (HVQAModeWebClient.Shown(name, MAX_LENGTH), HVQAModeWebClient.Shown(value, MAX_LENGTH));
}
