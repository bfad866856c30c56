/*
 * Checks what the menu does at start-up with the language code it finds in the settings. A code
 * the game knows is kept, whatever the device says. An unknown one is replaced by the device's
 * language, or by Russian when that has no match, and the replacement is stored.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Languages;

public sealed class StoredLanguageTests
{
    /// <summary>
    /// "de" and "hi" match no game language, so those rows end in "ru". The last three rows try an
    /// empty code, a control character and a text of a million characters.
    /// </summary>
    public static TheoryData<string, string, string> UnknownLanguages => new()
    {
        // stored, device language, language the game then runs in and stores
        { "xx", "en-GB", "en" },
        { "xx", "pt_BR", "pt" },
        { "xx", "de", "ru" },
        { "xx", "hi", "ru" },
        { "", "es", "sp" },
        { "\0", "en", "en" },
        { new string('x', 1_000_000), "ru", "ru" },
    };

    [Theory]
    [MemberData(nameof(UnknownLanguages))]
    public void An_unknown_stored_language_falls_back_to_the_device_language_with_one_warning_and_is_mended(string stored, string device, string expected)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(SettingsKeys.CurrentLng, stored);

        var menu = MenuFixture.Start(settings, device: new TestDevice { SystemLanguage = device });
        // Time runs on after start-up so that a warning given repeatedly would be counted more
        // than once.
        menu.Host.RunSeconds(2f);

        Assert.Equal(expected, settings.GetString(SettingsKeys.CurrentLng));
        Assert.Equal(expected, menu.Manager.lng);
        // The first letter is left out so that the case-sensitive search finds both "Language" and
        // "language".
        Assert.Single(menu.Log.At(LogLevel.Warning), l => l.Message.Contains("anguage", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("hin")]
    [InlineData("ru_RU")]
    public void A_known_stored_language_is_kept_whatever_the_device_language(string stored)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(SettingsKeys.CurrentLng, stored);

        // The device speaks English, which none of the rows stores, so a wrong fallback would show
        // up as "en".
        var menu = MenuFixture.Start(settings, device: new TestDevice { SystemLanguage = "en" });

        Assert.Equal(stored, settings.GetString(SettingsKeys.CurrentLng));
        Assert.DoesNotContain(menu.Log.At(LogLevel.Warning), l => l.Message.Contains("anguage", StringComparison.Ordinal));
    }
}
