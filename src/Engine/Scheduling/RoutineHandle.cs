namespace Crayonbox.Engine.Scheduling;

/// <summary>A running timed routine or delayed call. Handles are never reused, so their state can be trusted.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(string name) => Name = name;

    /// <summary>The routine's method name (or the delayed operation's name).</summary>
    public string Name { get; }

    public RoutineState State { get; internal set; } = RoutineState.Running;

    public bool IsRunning => State == RoutineState.Running;
}
