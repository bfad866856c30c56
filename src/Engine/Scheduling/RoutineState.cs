/*
 * Life stages of a routine, which leaves Running once, for good.
 */
namespace Crayonbox.Engine.Scheduling;

public enum RoutineState
{
    Running,
    Completed,
    Stopped,
    Failed,
}
