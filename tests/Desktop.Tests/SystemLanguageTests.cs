/*
 * Pins how SystemLanguage derives a lower-case language code from a locale name, from the locale
 * variables or from a culture, with an empty string for no language.
 */
using System.Globalization;
using Crayonbox.Engine.Desktop.Device;

namespace Crayonbox.Desktop.Tests;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("en_US", "en")]
    [InlineData("pt_BR.utf8", "pt")]
    [InlineData("hi_IN", "hi")]
    [InlineData("uk_UA.UTF-8@euro", "uk")]
    [InlineData("sr_RS@latin", "sr")]
    [InlineData("de", "de")]
    [InlineData("ES_es", "es")]
    [InlineData("id-ID", "id")]
    [InlineData("C", "")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    [InlineData("1234", "")]
    public void Maps_locale_names_to_language_codes(string locale, string expected)
    {
        // Region, encoding and modifier are dropped and case is folded, so "ES_es" gives "es".
        Assert.Equal(expected, SystemLanguage.FromLocale(locale));
    }

    [Theory]
    [InlineData("fr_FR.UTF-8", "ru_RU.UTF-8", "de_DE", "fr")] // LC_ALL wins
    [InlineData(null, "ru_RU.UTF-8", "de_DE", "ru")] // then LC_MESSAGES
    [InlineData("", "", "de_DE", "de")] // empty counts as unset
    [InlineData(null, null, "C", "")] // a set C locale decides: no language
    [InlineData(null, null, null, "es")] // nothing set: the UI culture
    public void Ranks_the_locale_variables_like_the_c_library(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // GetValueOrDefault returns null for a null entry as for a missing one, so null stands for
        // unset, while "" is a variable set to nothing.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // Passing es-MX keeps the result independent of the machine's own culture.
        Assert.Equal(expected, SystemLanguage.Detect(n => environment.GetValueOrDefault(n), CultureInfo.GetCultureInfo("es-MX")));
    }

    [Fact]
    public void The_invariant_culture_names_no_language()
    {
        // .NET gives the invariant culture the two-letter name "iv", which must not come out as a
        // language.
        Assert.Equal("", SystemLanguage.Detect(_ => null, CultureInfo.InvariantCulture));
    }
}
