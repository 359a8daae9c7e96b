/*
 * Names the keys that InputRouter passes to the focused field separately from typed text.
 */
namespace Glimmerbay.Engine.Input;

public enum EditKey
{
    Backspace,
    Enter,
    Paste,
}
