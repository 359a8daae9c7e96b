/*
 * Label multiplies a line's spare width by half this value.
 */
namespace Glimmerbay.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
