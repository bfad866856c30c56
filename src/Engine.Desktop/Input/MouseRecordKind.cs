/*
 * Tells apart the mouse events SdlMouseWatch queues in order; motion carries button 0.
 */
namespace Crayonbox.Engine.Desktop.Input;

public enum MouseRecordKind
{
    Motion,
    ButtonDown,
    ButtonUp,
}
