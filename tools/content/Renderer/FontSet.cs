using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>The packaged Noto fonts, so that pictures carry the same letters as the game's texts.</summary>
internal sealed class FontSet
{
    public FontSet(string folder)
    {
        Bold = Load(folder, "NotoSans-Bold.ttf");
        DevanagariBold = Load(folder, "NotoSansDevanagari-Bold.ttf");
    }

    public SKTypeface Bold { get; }

    public SKTypeface DevanagariBold { get; }

    /// <summary>The bold face that covers the text's script.</summary>
    public SKTypeface BoldFor(string text) =>
        text.Any(ch => ch is >= '\u0900' and <= '\u097F') ? DevanagariBold : Bold;

    private static SKTypeface Load(string folder, string file) =>
        SKTypeface.FromFile(Path.Combine(folder, file))
        ?? throw new FileNotFoundException($"font {file} is missing; build.sh copies it into content/Fonts", file);
}
