using System.Globalization;
using System.Numerics;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// The app's layout dump: the active scene and its shown objects with where they are on screen, and the app's
/// own clocks when it wrote it.
/// </summary>
internal sealed class Layout
{
    private Layout(int scene, double time, long frame, IReadOnlyList<LayoutEntry> entries)
    {
        Scene = scene;
        Time = time;
        Frame = frame;
        Entries = entries;
    }

    public int Scene { get; }

    /// <summary>The game time in seconds; -1 before the first dump.</summary>
    public double Time { get; }

    /// <summary>How many frames the app had rendered; a screen two frames on shows this layout or a later one.</summary>
    public long Frame { get; }

    public IReadOnlyList<LayoutEntry> Entries { get; }

    public static Layout Empty { get; } = new(-1, -1, -1, []);

    /// <summary>Every shown object of this name (the last part of its path), or of this path ending.</summary>
    public IEnumerable<LayoutEntry> All(string name) =>
        Entries.Where(e => e.Name == name || e.Path == name || e.Path.EndsWith("/" + name, StringComparison.Ordinal));

    public LayoutEntry? Find(string name) => All(name).FirstOrDefault();

    public bool Has(string name) => Find(name) is not null;

    public static Layout Parse(string text)
    {
        var (scene, time, frame) = (-1, -1.0, -1L);
        var entries = new List<LayoutEntry>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts is ["scene", var index])
            {
                scene = int.Parse(index, CultureInfo.InvariantCulture);
            }
            else if (parts is ["time", var seconds])
            {
                time = double.Parse(seconds, CultureInfo.InvariantCulture);
            }
            else if (parts is ["frame", var count])
            {
                frame = long.Parse(count, CultureInfo.InvariantCulture);
            }
            else if (parts.Length == 6)
            {
                entries.Add(new LayoutEntry(
                    parts[0],
                    new Vector2(Number(parts[1]), Number(parts[2])),
                    new Vector2(Number(parts[3]), Number(parts[4])),
                    Unescape(parts[5])));
            }
        }

        return new Layout(scene, time, frame, entries);
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Unescape(string text) =>
        text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\t", "\t", StringComparison.Ordinal).Replace("\\\\", "\\", StringComparison.Ordinal);
}
