using System.Globalization;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>What a window tells the desktop about itself: its title, its class and its icon (ARGB, rows top first).</summary>
internal sealed record WindowProperties(string Title, string Class, int IconWidth, int IconHeight, uint[] IconPixels)
{
    public static WindowProperties Read(string display, ulong window)
    {
        var id = window.ToString(CultureInfo.InvariantCulture);
        var names = SystemTools.Run("xprop", ["-id", id, "-notype", "_NET_WM_NAME", "WM_CLASS"], display).Output;
        var icon = SystemTools.Run("xprop", ["-id", id, "-notype", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON"], display).Output;
        var numbers = icon.Contains('=') ? icon[(icon.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : [];
        var values = numbers.Select(n => uint.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return new WindowProperties(
            Quoted(names, "_NET_WM_NAME").FirstOrDefault() ?? "",
            Quoted(names, "WM_CLASS").LastOrDefault() ?? "",
            values.Length >= 2 ? (int)values[0] : 0,
            values.Length >= 2 ? (int)values[1] : 0,
            values.Length >= 2 ? values[2..] : []);
    }

    /// <summary>The icon's pixel at (x, y) from its top left corner, as (alpha, red, green, blue).</summary>
    public (int A, int R, int G, int B) IconPixel(int x, int y)
    {
        var argb = IconPixels[x + y * IconWidth];
        return ((int)(argb >> 24), (int)((argb >> 16) & 0xFF), (int)((argb >> 8) & 0xFF), (int)(argb & 0xFF));
    }

    // The quoted strings of one property line: WM_CLASS = "crayonbox", "Crayonbox".
    private static IEnumerable<string> Quoted(string output, string property)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(property, StringComparison.Ordinal)) ?? "";
        var parts = line.Split('"');
        return parts.Where((_, i) => i % 2 == 1);
    }
}
