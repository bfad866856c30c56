using System.Globalization;
using System.Text;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Splits a string into runs by the font that can draw them. Devanagari letters go to the Devanagari face,
/// everything else to the Latin face; spaces, joiners, combining marks and punctuation stay with the run they
/// are in, so that a conjunct or a vowel sign is never cut off from its letter.
/// </summary>
public static class FontFallback
{
    /// <param name="text">The text to split.</param>
    /// <param name="latinHasGlyph">Whether the Latin face covers a code point; others may go to Devanagari.</param>
    public static IReadOnlyList<FontRun> Split(string text, Func<int, bool>? latinHasGlyph = null)
    {
        var runs = new List<FontRun>();
        FontScript? current = null;
        var start = 0;
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var script = ScriptOf(rune, latinHasGlyph) ?? current ?? FirstDecided(text, index, latinHasGlyph);
            if (current is { } open && open != script)
            {
                runs.Add(new FontRun(start, index - start, open));
                start = index;
            }

            current = script;
            index += rune.Utf16SequenceLength;
        }

        if (current is { } last && index > start)
        {
            runs.Add(new FontRun(start, index - start, last));
        }

        return runs;
    }

    /// <summary>True for code points of the Devanagari blocks.</summary>
    public static bool IsDevanagari(int codePoint) =>
        codePoint is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or >= 0x1CD0 and <= 0x1CFF;

    // Null means "neutral": the rune takes the script of the run around it.
    private static FontScript? ScriptOf(Rune rune, Func<int, bool>? latinHasGlyph)
    {
        if (IsDevanagari(rune.Value))
        {
            return FontScript.Devanagari;
        }

        if (IsNeutral(rune))
        {
            return null;
        }

        return latinHasGlyph is null || latinHasGlyph(rune.Value) ? FontScript.Latin : FontScript.Devanagari;
    }

    private static bool IsNeutral(Rune rune)
    {
        if (rune.Value is 0x200C or 0x200D or 0x25CC)
        {
            return true;
        }

        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.SpaceSeparator or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark or UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation => true,
            _ => false,
        };
    }

    // A string that opens with neutral characters takes the script of the first letter after them.
    private static FontScript FirstDecided(string text, int from, Func<int, bool>? latinHasGlyph)
    {
        foreach (var rune in text.AsSpan(from).EnumerateRunes())
        {
            if (ScriptOf(rune, latinHasGlyph) is { } script)
            {
                return script;
            }
        }

        return FontScript.Latin;
    }
}
