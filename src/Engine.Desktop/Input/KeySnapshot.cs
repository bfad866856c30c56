namespace Crayonbox.Engine.Desktop.Input;

/// <summary>The keys the backend reads, as polled in one frame.</summary>
public readonly record struct KeySnapshot(
    bool Escape,
    bool F11,
    bool Enter,
    bool Alt);
