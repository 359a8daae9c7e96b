/*
 * Pairs a face gradient with a lip colour and offers ready-made pairs, each built once and shared.
 * A ChunkyButton copies the colours out, so reading its skin back gives a new instance, not one of
 * these.
 */
namespace Glimmerbay.Engine.Ui;

/// <summary>The colours of a chunky button: its face, and the darker lip that is also its caption's outline.</summary>
public sealed record Skin(Gradient Face, Color Lip)
{
    /// <summary>
    /// Its face also colours the mark of a checkbox.
    /// </summary>
    public static Skin Green { get; } = new(new Gradient(0x6BDB74, 0x35BF4B), Color.Hex(0x1F7F32));
    public static Skin Orange { get; } = new(new Gradient(0xFFB94F, 0xFF961C), Color.Hex(0xB05E08));
    /// <summary>
    /// Also colours a dialog's ribbon when AddDialog is given none.
    /// </summary>
    public static Skin Blue { get; } = new(new Gradient(0x68B2EA, 0x3A8AD2), Color.Hex(0x235A8C));
    public static Skin Purple { get; } = new(new Gradient(0xC08CF5, 0x9D5FE6), Color.Hex(0x62389E));
    public static Skin Red { get; } = new(new Gradient(0xFF8085, 0xF0485A), Color.Hex(0xA52538));
    public static Skin Gold { get; } = new(new Gradient(0xFFDC62, 0xFFB420), Color.Hex(0xB0740A));
    public static Skin Navy { get; } = new(new Gradient(0x39678A, 0x224A6C), Color.Hex(0x122C44));
    public static Skin Grey { get; } = new(new Gradient(0xA9B6C2, 0x8493A3), Color.Hex(0x55626F));
}
