using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>Small outline pictures made in the test: white regions, dark outline pixels, transparent pixels.</summary>
internal static class Pictures
{
    public static readonly Color32 Dark = new(40, 40, 50, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>An all-white picture with the listed pixels dark.</summary>
    public static Color32[] White(int w, int h, params (int X, int Y)[] dark)
    {
        var pixels = Enumerable.Repeat(Color32.White, w * h).ToArray();
        foreach (var (x, y) in dark)
        {
            pixels[x + y * w] = Dark;
        }

        return pixels;
    }

    /// <summary>A white picture split by a dark column at <paramref name="column"/>.</summary>
    public static Color32[] SplitByColumn(int w, int h, int column) =>
        White(w, h, Enumerable.Range(0, h).Select(y => (column, y)).ToArray());

    public static Texture Texture(string name, int w, int h, Color32[] pixels) => new(w, h, (Color32[])pixels.Clone(), name);

    public static HashSet<int> Painted(ReadOnlySpan<bool> visited)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < visited.Length; i++)
        {
            if (visited[i])
            {
                set.Add(i);
            }
        }

        return set;
    }
}
