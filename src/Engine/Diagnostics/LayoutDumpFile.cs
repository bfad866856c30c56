namespace Crayonbox.Engine.Diagnostics;

/// <summary>
/// Keeps a file with the current <see cref="LayoutDump"/> of the active scene, rewritten (atomically) when it
/// changes, at most a few times a second of game time. Only for tests that drive the real window.
/// </summary>
public sealed class LayoutDumpFile(string path)
{
    private const double IntervalSeconds = 0.2;
    private double _nextDump;
    private string _written = "";

    public string Path { get; } = path;

    /// <summary>Call after each frame.</summary>
    public void Update(GameEngine engine)
    {
        if (engine.ActiveScene is not { } scene || engine.Time.Time < _nextDump)
        {
            return;
        }

        _nextDump = engine.Time.Time + IntervalSeconds;
        var text = LayoutDump.Describe(scene, engine.Camera);
        if (text == _written)
        {
            return;
        }

        var temporary = Path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, Path, overwrite: true);
        _written = text;
    }
}
