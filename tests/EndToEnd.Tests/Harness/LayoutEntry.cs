using System.Numerics;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>One shown object of the app's layout dump: its path, screen rectangle (reference pixels) and text.</summary>
internal sealed record LayoutEntry(string Path, Vector2 Min, Vector2 Max, string Text)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public Vector2 Center => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;
}
