using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Shapes text with HarfBuzz: picks the font for each stretch (<see cref="FontFallback"/>), then lets HarfBuzz
/// form conjuncts, reorder vowel signs and place marks, which drawing code points one by one would get wrong.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly FontSet _fonts;
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = [];
    private readonly Dictionary<(SKTypeface, float), SKFont> _skFonts = [];

    public TextShaper(FontSet fonts) => _fonts = fonts;

    public FontSet Fonts => _fonts;

    /// <summary>Shapes one line's worth of text in one style, as runs in reading order.</summary>
    public IReadOnlyList<ShapedRun> Shape(string text, TextStyle style)
    {
        var latin = _fonts.Get(FontScript.Latin, style.Bold);
        var runs = new List<ShapedRun>();
        foreach (var run in FontFallback.Split(text, cp => latin.ContainsGlyph(cp)))
        {
            runs.Add(ShapeRun(text, run, style));
        }

        return runs;
    }

    /// <summary>The font used to draw glyphs of a face at a size.</summary>
    public SKFont FontFor(SKTypeface typeface, float size)
    {
        if (!_skFonts.TryGetValue((typeface, size), out var font))
        {
            font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
            _skFonts[(typeface, size)] = font;
        }

        return font;
    }

    private ShapedRun ShapeRun(string text, FontRun run, TextStyle style)
    {
        var typeface = _fonts.Get(run.Script, style.Bold);
        if (!_shapers.TryGetValue(typeface, out var shaper))
        {
            shaper = new SKShaper(typeface);
            _shapers[typeface] = shaper;
        }

        var result = shaper.Shape(text.Substring(run.Start, run.Length), FontFor(typeface, style.Size));
        var glyphs = new ushort[result.Codepoints.Length];
        var clusters = new int[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = (ushort)result.Codepoints[i];
            clusters[i] = run.Start + (int)result.Clusters[i];
        }

        return new ShapedRun(typeface, style, glyphs, result.Points, clusters, result.Width);
    }

    public void Dispose()
    {
        foreach (var shaper in _shapers.Values)
        {
            shaper.Dispose();
        }

        foreach (var font in _skFonts.Values)
        {
            font.Dispose();
        }

        _shapers.Clear();
        _skFonts.Clear();
    }
}
