using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Shell;

/// <summary>Which of the game's languages a device language stands for on the first start.</summary>
public static class DeviceLanguageMapping
{
    private static readonly Dictionary<string, string> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ru"] = LanguageCodes.Russian,
        ["uk"] = LanguageCodes.Russian,
        ["be"] = LanguageCodes.Russian,
        ["lv"] = LanguageCodes.Russian,
        ["en"] = LanguageCodes.English,
        ["id"] = LanguageCodes.Indonesian,
        ["pt"] = LanguageCodes.Portuguese,
        ["es"] = LanguageCodes.Spanish,
    };

    /// <summary>
    /// The language code for a device language given as an ISO 639-1 code (a region suffix such as "-BR" is
    /// ignored), or null when the game has no language for it — Hindi included, which keeps the stored language.
    /// </summary>
    public static string? Map(string systemLanguage)
    {
        var primary = systemLanguage.Split('-', '_')[0];
        return ByIsoCode.GetValueOrDefault(primary);
    }
}
