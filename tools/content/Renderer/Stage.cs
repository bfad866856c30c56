namespace Crayonbox.ContentRenderer;

/// <summary>One named step of the renderer; <see cref="Run"/> returns how many pictures it wrote.</summary>
internal sealed record Stage(string Name, Func<int> Run);
