using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Game.Languages;

/// <summary>
/// Mends a stored language that is none of the game's six, before anything reads it: every localised text reads
/// the stored code on every fixed tick, so a bad one would be met hundreds of times a second for good.
/// </summary>
public static class StoredLanguage
{
    /// <summary>
    /// Replaces a stored "CurrentLng" that contains none of the six codes with the device's language, or Russian
    /// when the game does not start in that one, with one warning. An absent key is left for the first start.
    /// </summary>
    public static void Mend(ISettingsStore settings, string? systemLanguage, EngineLog log)
    {
        if (!settings.HasKey(SettingsKeys.CurrentLng))
        {
            return;
        }

        var stored = settings.GetString(SettingsKeys.CurrentLng);
        if (LanguageCodes.Match(stored) is not null)
        {
            return;
        }

        var fallback = DeviceLanguages.ToLanguageCode(systemLanguage) ?? LanguageCodes.Russian;
        log.Warning($"Stored language '{stored}' is none of the game's; using '{fallback}' and storing it instead.");
        settings.SetString(SettingsKeys.CurrentLng, fallback);
    }
}
