/*
 * Turns tagged text into styled spans in one pass from left to right. Plain characters gather in a
 * buffer; a tag that is understood changes the current style, and the buffer is then flushed under
 * the style that held before it. A list of open tags remembers the style each one replaced, so a
 * closing tag can restore it. At the end, neighbouring spans of equal style are joined.
 */
using System.Globalization;
using System.Text;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Splits a rich text into styled spans. Understands &lt;color=…&gt;, &lt;size=N&gt; and &lt;b&gt; with their closing
/// tags; a tag it does not understand, or a closing tag that closes nothing open, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    private enum TagKind
    {
        Color,
        Size,
        Bold,
    }

    /// <summary>Parses <paramref name="text"/>; with <paramref name="rich"/> false the whole text is one span.</summary>
    public static IReadOnlyList<StyledSpan> Parse(string text, TextStyle baseStyle, bool rich)
    {
        if (!rich)
        {
            return text.Length == 0 ? [] : [new StyledSpan(text, baseStyle)];
        }

        var spans = new List<StyledSpan>();
        var open = new List<(TagKind Kind, TextStyle Before)>();
        var style = baseStyle;
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // When a tag is refused, only its '<' is kept as text and scanning resumes at the next
            // character, so in "<x<b>" the inner tag still works.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var before = style;
            if (close > 0 && TryApplyTag(text[(i + 1)..close], ref style, open))
            {
                // TryApplyTag has already changed the style, so the gathered text needs the saved
                // one.
                Flush(spans, pending, before);
                i = close + 1;
                continue;
            }

            pending.Append(text[i]);
            i++;
        }

        Flush(spans, pending, style);
        return Merge(spans);
    }

    private static void Flush(List<StyledSpan> spans, StringBuilder pending, TextStyle style)
    {
        if (pending.Length > 0)
        {
            spans.Add(new StyledSpan(pending.ToString(), style));
            pending.Clear();
        }
    }

    /// <summary>
    /// Tags without text between them split a run needlessly: "a&lt;b&gt;&lt;/b&gt;c" gives two
    /// spans of equal style, joined here into "ac".
    /// </summary>
    private static IReadOnlyList<StyledSpan> Merge(List<StyledSpan> spans)
    {
        var merged = new List<StyledSpan>(spans.Count);
        foreach (var span in spans)
        {
            if (merged.Count > 0 && merged[^1].Style == span.Style)
            {
                merged[^1] = merged[^1] with { Text = merged[^1].Text + span.Text };
            }
            else
            {
                merged.Add(span);
            }
        }

        return merged;
    }

    private static bool TryApplyTag(string tag, ref TextStyle style, List<(TagKind Kind, TextStyle Before)> open)
    {
        if (tag.StartsWith('/'))
        {
            return TryClose(tag[1..], ref style, open);
        }

        var equals = tag.IndexOf('=');
        var name = (equals < 0 ? tag : tag[..equals]).Trim().ToLowerInvariant();
        var value = equals < 0 ? null : tag[(equals + 1)..].Trim().Trim('"', '\'');
        TextStyle? changed = name switch
        {
            "b" when value is null => style with { Bold = true },
            "size" when value is not null && TryParseSize(value, style.Size, out var size) => style with { Size = size },
            "color" when value is not null && HtmlColor.TryParse(value, out var colour) => style with { Color = colour.ToColor32() },
            _ => null,
        };
        if (changed is not { } next)
        {
            return false;
        }

        // KindOf knows each name the switch accepts, so the value is never null here. The style
        // saved is the one before this tag.
        open.Add((KindOf(name)!.Value, style));
        style = next;
        return true;
    }

    private static bool TryClose(string name, ref TextStyle style, List<(TagKind Kind, TextStyle Before)> open)
    {
        if (KindOf(name.Trim().ToLowerInvariant()) is not { } kind)
        {
            return false;
        }

        var index = open.FindLastIndex(o => o.Kind == kind);
        if (index < 0)
        {
            return false;
        }

        // Closing a tag also drops those opened after it: in "<b><size=20>x</b>" the size ends
        // with the bold, and a later "</size>" stays as text.
        style = open[index].Before;
        open.RemoveRange(index, open.Count - index);
        return true;
    }

    private static TagKind? KindOf(string name) => name switch
    {
        "b" => TagKind.Bold,
        "size" => TagKind.Size,
        "color" => TagKind.Color,
        _ => null,
    };

    // Sizes may be absolute ("96") or relative to the current size ("+10", "-8", "150%").
    private static bool TryParseSize(string value, float current, out float size)
    {
        var inv = CultureInfo.InvariantCulture;
        size = 0f;
        // Percent is tested before the sign, so at size 40 "+50%" gives 20, while "+10" gives 50.
        if (value.EndsWith('%') && float.TryParse(value[..^1], NumberStyles.Float, inv, out var percent))
        {
            size = current * percent / 100f;
        }
        else if (value.StartsWith('+') || value.StartsWith('-'))
        {
            size = float.TryParse(value, NumberStyles.Float, inv, out var delta) ? current + delta : 0f;
        }
        else if (float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, inv, out var absolute))
        {
            size = absolute;
        }

        // Zero doubles as the mark of a failed parse. A relative size can also fail here: "-50" at
        // size 40 gives -10, and the tag stays as text.
        return size > 0f && float.IsFinite(size);
    }
}
