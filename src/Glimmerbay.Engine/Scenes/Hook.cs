/*
 * Tells Component.Call which virtual method to run; only Pause and Focus use its flag.
 */
namespace Glimmerbay.Engine.Scenes;

internal enum Hook
{
    Create,
    Enable,
    FirstFrame,
    Frame,
    FixedStep,
    Pause,
    Focus,
    Quit,
    Disable,
    Destroy,
}
