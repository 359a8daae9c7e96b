/*
 * Builds a dimming sheet with a spinner and a message, hidden until Set shows it; Set replaces the
 * text on each call, also when hiding.
 */
using Havrel.Tools.Effects;

namespace Havrel.QAMode;

/// <summary>A spinner and a line of text over the QA screens, which take no input meanwhile.</summary>
internal sealed class QALoadingPopup
{
    private const int DOTS = 8;

    private readonly Element root;
    private readonly Label loadingText;

    public QALoadingPopup(Element canvas)
    {
        root = canvas.AddSheet("LoadingPopup", Theme.Dim).Element;
        root.Active = false;
        var paper = root.AddPaper("Card", 0, 0, 760, 400);
        loadingText = paper.AddText("LoadingText", "", 50, 0, -110, 680);

        var spinner = paper.AddElement("Spinner", 0, 60);
        spinner.Add(new TransformRotation { RotationSpeed = -300, Z = true });
        for (var i = 0; i < DOTS; i++)
        {
            // The dots stand evenly on a circle of radius 62 and fade in turn: dot 2 of 8 is a
            // quarter turn round, at (0, 62) with alpha 0.75.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / DOTS);
            spinner.AddImage("Dot", Sprite.Pill, Skin.Purple.Lip.WithAlpha(1 - (float)i / DOTS), cos * 62, sin * 62, 32, 32);
        }
    }

    public void Set(bool visible, string message) => (root.Active, loadingText.Text) = (visible, message);
}
