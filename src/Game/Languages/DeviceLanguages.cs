namespace Crayonbox.Game.Languages;

/// <summary>Which of the game's languages a device language starts the game in.</summary>
public static class DeviceLanguages
{
    private static readonly Dictionary<string, string> Mapping = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ru"] = LanguageCodes.Russian,
        ["uk"] = LanguageCodes.Russian,
        ["be"] = LanguageCodes.Russian,
        ["lv"] = LanguageCodes.Russian,
        ["en"] = LanguageCodes.English,
        ["id"] = LanguageCodes.Indonesian,

        // Older systems still report Indonesian under its withdrawn code.
        ["in"] = LanguageCodes.Indonesian,
        ["pt"] = LanguageCodes.Portuguese,
        ["es"] = LanguageCodes.Spanish,
    };

    /// <summary>
    /// The game's language code for a device language ("pt", "pt-BR", "uk_UA"), or null for one the game does not
    /// start in, Hindi included: then the stored language stays.
    /// </summary>
    public static string? ToLanguageCode(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage))
        {
            return null;
        }

        var primary = systemLanguage.Trim().Split('-', '_')[0];
        return Mapping.GetValueOrDefault(primary);
    }

    /// <summary>Applies the device language through the menu controller's language change, when it maps to one.</summary>
    /// <returns>The code applied, or null when nothing changed.</returns>
    public static string? Apply(ILanguageApplier manager, string? systemLanguage)
    {
        if (ToLanguageCode(systemLanguage) is not { } code)
        {
            return null;
        }

        manager.ChangeLanguage(code);
        return code;
    }
}
