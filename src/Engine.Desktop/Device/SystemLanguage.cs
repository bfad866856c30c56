using System.Globalization;

namespace Crayonbox.Engine.Desktop.Device;

/// <summary>
/// The device language as a lower-case ISO 639-1 code: from the POSIX locale variables (LC_ALL, then
/// LC_MESSAGES, then LANG, as the C library ranks them), else from the UI culture.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                // The first variable that is set decides, even when it names no language ("C").
                return FromLocale(value);
            }
        }

        return FromCulture(uiCulture);
    }

    /// <summary>The language of a POSIX locale name such as "ru_RU.UTF-8", "pt_BR" or "sr_RS@latin"; "" for C and POSIX.</summary>
    public static string FromLocale(string locale)
    {
        var language = locale.Trim();
        var end = language.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0)
        {
            language = language[..end];
        }

        language = language.ToLowerInvariant();
        if (language is "" or "c" or "posix" || !language.All(char.IsAsciiLetterLower))
        {
            return "";
        }

        return language.Length == 2 ? language : TwoLetter(language);
    }

    private static string FromCulture(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? "" : culture.TwoLetterISOLanguageName.ToLowerInvariant();

    // Three-letter codes ("rus") name the same language as a two-letter one where one exists.
    private static string TwoLetter(string code)
    {
        try
        {
            var two = CultureInfo.GetCultureInfo(code).TwoLetterISOLanguageName.ToLowerInvariant();
            return two == "iv" ? "" : two;
        }
        catch (CultureNotFoundException)
        {
            return code;
        }
    }
}
