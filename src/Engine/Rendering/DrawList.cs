namespace Crayonbox.Engine.Rendering;

/// <summary>The frame's draw commands in painter's order (first drawn first).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(4096);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Background colour behind everything (the letterbox uses it too).</summary>
    public Color Background { get; set; } = new(0.81f, 0.94f, 1f, 1f);

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>A hash of everything drawn, so a backend can skip presenting a frame identical to the last.</summary>
    public int ContentHash()
    {
        var hash = new HashCode();
        hash.Add(Background);
        foreach (var c in _commands)
        {
            hash.Add(c.Kind);
            hash.Add(c.Transform);
            hash.Add(c.Tint);
            hash.Add(c.Texture);
            hash.Add(c.Texture?.Version ?? 0);
            hash.Add(c.Source);
            hash.Add(c.Text);
        }

        return hash.ToHashCode();
    }
}
