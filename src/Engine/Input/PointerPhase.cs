/*
 * States what a Touch is doing this frame; a default Touch reads as Began.
 */
namespace Crayonbox.Engine.Input;

public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
