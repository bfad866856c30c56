using System.Text;

namespace Crayonbox.Engine.Logging;

/// <summary>
/// Makes a message safe to keep and to write: values in it come from files and settings a family or anyone
/// else may have edited, so control characters are escaped, a line break cannot start a line that looks like
/// a log line of its own, and a huge value cannot make a huge line.
/// </summary>
public static class LogText
{
    /// <summary>The longest message kept; a stack trace fits, a stored picture does not.</summary>
    public const int MaxLength = 8_192;

    private const string Continuation = "\n    ";

    public static string Clean(string message)
    {
        var shown = message.Length > MaxLength ? message[..MaxLength] : message;
        if (!shown.Any(char.IsControl) && shown.Length == message.Length)
        {
            return message;
        }

        var text = new StringBuilder(shown.Length + 32);
        foreach (var c in shown)
        {
            Append(text, c);
        }

        if (shown.Length < message.Length)
        {
            text.Append($"… ({message.Length - shown.Length} more characters)");
        }

        return text.ToString();
    }

    private static void Append(StringBuilder text, char c)
    {
        if (c == '\n')
        {
            text.Append(Continuation);
        }
        else if (c == '\t' || !char.IsControl(c))
        {
            text.Append(c);
        }
        else
        {
            text.Append($"\\u{(int)c:x4}");
        }
    }
}
