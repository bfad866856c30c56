namespace Crayonbox.Game.Colouring.Undo;

/// <summary>
/// The last changes to the shown picture, newest last, for the undo button: at most <see cref="MaxSteps"/>, and
/// never more than <see cref="MaxBytes"/> of kept pixels (the oldest go first), so a long session stays light.
/// </summary>
public sealed class PictureHistory
{
    public const int MaxSteps = 20;

    public const long MaxBytes = 16L * 1024 * 1024;

    private readonly LinkedList<IUndoStep> _steps = new();

    public int Count => _steps.Count;

    /// <summary>Managed bytes held by the kept steps.</summary>
    public long Bytes { get; private set; }

    /// <summary>Raised when a step is added or taken back, or the history cleared.</summary>
    public event Action? Changed;

    public void Add(IUndoStep step)
    {
        _steps.AddLast(step);
        Bytes += step.Bytes;
        while (_steps.Count > MaxSteps || (Bytes > MaxBytes && _steps.Count > 1))
        {
            Bytes -= _steps.First!.Value.Bytes;
            _steps.RemoveFirst();
        }

        Changed?.Invoke();
    }

    /// <summary>Takes back the newest step; false when there is none.</summary>
    public bool UndoLast()
    {
        if (_steps.Last is not { } last)
        {
            return false;
        }

        _steps.RemoveLast();
        Bytes -= last.Value.Bytes;
        last.Value.Undo();
        Changed?.Invoke();
        return true;
    }

    public void Clear()
    {
        _steps.Clear();
        Bytes = 0;
        Changed?.Invoke();
    }
}
