namespace Crayonbox.Game.Colouring.Undo;

/// <summary>One change a child can take back.</summary>
public interface IUndoStep
{
    /// <summary>Managed bytes the step keeps alive.</summary>
    long Bytes { get; }

    /// <summary>Puts back what the change replaced.</summary>
    void Undo();
}
