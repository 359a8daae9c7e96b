/*
 * Selects how InputRouter handles an event; Down and Up are also checked for repeats.
 */
namespace Glimmerbay.Engine.Input;

public enum InputEventKind
{
    Move,
    Down,
    Up,
    SecondaryDown,
    Scroll,
    Text,
    Key,
}
