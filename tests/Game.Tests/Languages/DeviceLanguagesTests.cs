/*
 * Checks how a device's language code is turned into one of the game's codes, and that Apply
 * passes a match on to the menu. A device language without a match gives null and leaves both the
 * manager and the stored setting as they were.
 */
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Languages;

public sealed class DeviceLanguagesTests
{
    /// <summary>
    /// The rows cover several languages sharing one game code, regions after a hyphen or an
    /// underscore, and capital letters. "hi" gives null even though the game has a "hin" language.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru")]
    [InlineData("uk", "ru")]
    [InlineData("be", "ru")]
    [InlineData("lv", "ru")]
    [InlineData("en", "en")]
    [InlineData("en-GB", "en")]
    [InlineData("id", "phil")]
    [InlineData("pt_BR", "pt")]
    [InlineData("ES", "sp")]
    [InlineData("hi", null)]
    [InlineData("de", null)]
    [InlineData("", null)]
    public void Maps_device_languages_to_game_languages(string device, string? expected) =>
        Assert.Equal(expected, DeviceLanguages.ToLanguageCode(device));

    [Theory]
    [InlineData("hi")]
    [InlineData("fr")]
    public void An_unmapped_device_language_keeps_the_stored_language(string device)
    {
        var settings = new MemorySettingsStore();
        // Spanish is stored beforehand so that a kept language can be told from one set by the
        // call.
        settings.SetString(SettingsKeys.CurrentLng, "sp");
        var menu = MenuFixture.Start(settings);

        Assert.Null(DeviceLanguages.Apply(menu.Manager, device));

        Assert.Equal("sp", menu.Manager.lng);
        Assert.Equal("sp", settings.GetString(SettingsKeys.CurrentLng));
    }

    [Fact]
    public void A_mapped_device_language_is_applied_through_the_menu()
    {
        var menu = MenuFixture.Start();

        Assert.Equal("pt", DeviceLanguages.Apply(menu.Manager, "pt"));

        Assert.Equal("pt", menu.Host.Settings.GetString(SettingsKeys.CurrentLng));
        // The button text shows that the change reached the menu and not only the settings.
        Assert.Equal("Start", menu.Manager.Text_Knopka.Text);
    }
}
