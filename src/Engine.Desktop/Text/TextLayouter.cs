using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Lays a text block out in its box: rich tags become styles, explicit line breaks start new lines, wrapping
/// breaks between words (never inside one, so a Devanagari cluster stays whole), and the alignment places the
/// lines horizontally and the block vertically. A block too big for its box shrinks, every size in it alike,
/// to the largest size that fits, never below its floor.
/// </summary>
public sealed class TextLayouter(TextShaper shaper)
{
    // Where the baseline sits below the middle of a line, as a fraction of the font size: this centres the
    // letters' visual body (cap height of the Noto faces) on the line.
    private const float BaselineBelowMiddle = 0.36f;

    // Shrinking stops when the fitted size is known to within this many reference pixels.
    private const float FitPrecision = 1f;

    public TextLayout Layout(TextBlock block)
    {
        var spans = RichTextParser.Parse(block.Content, new TextStyle(block.FontSize, block.Bold, null), block.Rich);
        var whole = Break(spans, block, 1f);
        if (Fits(whole, block) || block.MinFontSize >= block.FontSize)
        {
            return Place(whole, block, 1f);
        }

        var floor = block.MinFontSize / block.FontSize;
        var atFloor = Break(spans, block, floor);
        if (!Fits(atFloor, block))
        {
            return Place(atFloor, block, floor);
        }

        // The largest scale that fits lies between the floor (fits) and one (does not).
        var (low, high, best) = (floor, 1f, atFloor);
        while ((high - low) * block.FontSize > FitPrecision)
        {
            var middle = (low + high) / 2f;
            var lines = Break(spans, block, middle);
            if (Fits(lines, block))
            {
                (low, best) = (middle, lines);
            }
            else
            {
                high = middle;
            }
        }

        return Place(best, block, low);
    }

    private List<Line> Break(IReadOnlyList<StyledSpan> spans, TextBlock block, float scale)
    {
        var scaled = scale == 1f ? spans : spans.Select(s => s with { Style = s.Style with { Size = s.Style.Size * scale } }).ToList();
        var lines = new List<Line>();
        foreach (var paragraph in Paragraphs(scaled))
        {
            BreakParagraph(paragraph, block, block.FontSize * scale, lines);
        }

        return lines;
    }

    // The last line needs only its letters' height, not the spacing below it.
    private static bool Fits(List<Line> lines, TextBlock block) =>
        lines.Max(l => l.InkWidth) <= block.BoxWidth && UsedHeight(lines, block) <= block.BoxHeight;

    private static float UsedHeight(List<Line> lines, TextBlock block)
    {
        var spacing = LineSpacing(block);
        return lines.Sum(l => l.MaxSize * spacing) - lines[^1].MaxSize * (spacing - 1f);
    }

    private static float LineSpacing(TextBlock block) => block.LineSpacing > 0f ? block.LineSpacing : 1f;

    private static IEnumerable<List<Token>> Paragraphs(IReadOnlyList<StyledSpan> spans)
    {
        var paragraph = new List<Token>();
        foreach (var span in spans)
        {
            var parts = span.Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    yield return paragraph;
                    paragraph = [];
                }

                Tokenise(parts[p], span.Style, paragraph);
            }
        }

        yield return paragraph;
    }

    private static void Tokenise(string text, TextStyle style, List<Token> into)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || char.IsWhiteSpace(text[i]) != char.IsWhiteSpace(text[i - 1]))
            {
                into.Add(new Token(text[start..i], style, char.IsWhiteSpace(text[start])));
                start = i;
            }
        }
    }

    private void BreakParagraph(List<Token> tokens, TextBlock block, float baseSize, List<Line> lines)
    {
        var line = new Line(baseSize);
        foreach (var word in Words(tokens))
        {
            var shaped = word.Select(t => (Token: t, Runs: shaper.Shape(t.Text, t.Style))).ToList();
            var inkWidth = shaped.Where(s => !s.Token.IsSpace).Sum(s => s.Runs.Sum(r => r.Width));
            if (block.Wrap && line.HasInk && line.InkWidth + line.PendingSpace + inkWidth > block.BoxWidth)
            {
                lines.Add(line);
                line = new Line(baseSize);
            }

            foreach (var (token, runs) in shaped)
            {
                line.Append(token, runs);
            }
        }

        lines.Add(line);
    }

    // A word is its letters plus the spaces after it; a line may break only after those spaces.
    private static IEnumerable<List<Token>> Words(List<Token> tokens)
    {
        var word = new List<Token>();
        for (var i = 0; i < tokens.Count; i++)
        {
            word.Add(tokens[i]);
            var endsWord = tokens[i].IsSpace && (i + 1 == tokens.Count || !tokens[i + 1].IsSpace);
            if (endsWord)
            {
                yield return word;
                word = [];
            }
        }

        if (word.Count > 0)
        {
            yield return word;
        }
    }

    private static TextLayout Place(List<Line> lines, TextBlock block, float scale)
    {
        var spacing = LineSpacing(block);
        var heights = lines.Select(l => l.MaxSize * spacing).ToArray();
        var total = heights.Sum();
        var (horizontal, vertical) = Fractions(block.Alignment);
        var top = (block.BoxHeight - total) * vertical;
        var placed = new List<PlacedRun>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var baseline = top + heights[i] / 2f + line.MaxSize * BaselineBelowMiddle;
            var left = (block.BoxWidth - line.InkWidth) * horizontal;
            placed.AddRange(line.Runs.Select(r => new PlacedRun(r.Run, left + r.X, baseline)));
            top += heights[i];
        }

        return new TextLayout(placed, lines.Count, block.BoxWidth, block.BoxHeight, block.FontSize * scale, !Fits(lines, block));
    }

    private static (float Horizontal, float Vertical) Fractions(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private sealed record Token(string Text, TextStyle Style, bool IsSpace);

    /// <summary>One line being filled: its runs, the width up to its last letter, and its tallest size.</summary>
    private sealed class Line(float baseSize)
    {
        private float _pen;
        private bool _sized;

        public List<(ShapedRun Run, float X)> Runs { get; } = [];

        public float MaxSize { get; private set; } = baseSize;

        public float InkWidth { get; private set; }

        /// <summary>Width of the spaces after the last letter, which only count once another word follows.</summary>
        public float PendingSpace => _pen - InkWidth;

        public bool HasInk { get; private set; }

        public void Append(Token token, IReadOnlyList<ShapedRun> runs)
        {
            MaxSize = _sized ? Math.Max(MaxSize, token.Style.Size) : token.Style.Size;
            _sized = true;
            foreach (var run in runs)
            {
                if (!token.IsSpace)
                {
                    Runs.Add((run, _pen));
                }

                _pen += run.Width;
            }

            if (!token.IsSpace)
            {
                InkWidth = _pen;
                HasInk = true;
            }
        }
    }
}
