namespace Crayonbox.Engine.Rendering;

/// <summary>The frame's draw commands in painter's order (first drawn first).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(4096);
    private readonly List<bool> _ambient = new(4096);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Background colour behind everything (the letterbox uses it too).</summary>
    public Color Background { get; set; } = new(0.81f, 0.94f, 1f, 1f);

    public void Clear()
    {
        _commands.Clear();
        _ambient.Clear();
    }

    /// <summary>Adds a command; an ambient one draws a decoration that moves on its own (see <see cref="Animation.AmbientLayer"/>).</summary>
    public void Add(in DrawCommand command, bool ambient = false)
    {
        _commands.Add(command);
        _ambient.Add(ambient);
    }

    /// <summary>A hash of everything drawn, so a backend can skip presenting a frame identical to the last.</summary>
    public int ContentHash() => Hash(withAmbient: true);

    /// <summary>
    /// A hash of everything drawn but ambient decoration: two frames that differ only in ambient motion have the
    /// same one, so a backend may show such motion at a lower rate.
    /// </summary>
    public int SteadyHash() => Hash(withAmbient: false);

    private int Hash(bool withAmbient)
    {
        var hash = new HashCode();
        hash.Add(Background);
        for (var i = 0; i < _commands.Count; i++)
        {
            if (!withAmbient && _ambient[i])
            {
                continue;
            }

            var c = _commands[i];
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
