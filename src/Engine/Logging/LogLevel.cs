/*
 * Grades log lines; RepeatFilter treats equal text at different levels as distinct.
 */
namespace Crayonbox.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
