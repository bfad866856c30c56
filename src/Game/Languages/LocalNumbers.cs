using System.Globalization;

namespace Crayonbox.Game.Languages;

/// <summary>Numbers as the language writes them: "1 250 000" in Russian, "1,250,000" in English, "12,50,000" in Hindi.</summary>
public static class LocalNumbers
{
    private static readonly Dictionary<string, CultureInfo> Cultures = new()
    {
        [LanguageCodes.Russian] = CultureInfo.GetCultureInfo("ru-RU"),
        [LanguageCodes.English] = CultureInfo.GetCultureInfo("en-US"),
        [LanguageCodes.Spanish] = CultureInfo.GetCultureInfo("es-ES"),
        [LanguageCodes.Indonesian] = CultureInfo.GetCultureInfo("id-ID"),
        [LanguageCodes.Hindi] = CultureInfo.GetCultureInfo("hi-IN"),
        [LanguageCodes.Portuguese] = CultureInfo.GetCultureInfo("pt-BR"),
    };

    /// <summary>The culture of a language code; Russian's for a code that is none of the six.</summary>
    public static CultureInfo CultureOf(string code) => Cultures.GetValueOrDefault(code, Cultures[LanguageCodes.Russian]);

    /// <summary>A whole number with the language's digit grouping.</summary>
    public static string Format(int value, string code) => value.ToString("N0", CultureOf(code));
}
