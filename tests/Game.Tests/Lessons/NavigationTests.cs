/*
 * Covers the ways in and out of the games: the back key with its exit panel, the hub buttons,
 * quitting, rating, sharing and opening web addresses. The tests act through the menu or the
 * manager and then read the results from the recorded device calls, the settings store and the
 * active state of the panels. The number of the open game is kept in the settings, so several
 * tests follow it from there.
 */
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Shell;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class NavigationTests
{
    [Theory]
    [InlineData("ru", "ВЫЙТИ", "ПОКИНУТЬ ИГРУ", "ПОСТАВИТЬ 5 ЗВЕЗД")]
    [InlineData("hin", "EXIT", "EXIT GAME", "PLEASE RATE 5")]
    public void The_back_key_toggles_the_menus_exit_panel_in_its_language_and_never_quits(string language, string exit1, string exit2, string exit3)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("CurrentLng", language);
        var menu = MenuFixture.Start(settings);
        var exit = menu.Manager.Pn_Exit!;
        Assert.False(exit.ActiveSelf);

        // The first press opens the panel and the second closes it; neither may reach the device
        // as a request to quit.
        menu.Host.BackKey();
        Assert.True(exit.ActiveSelf);
        Assert.Equal([exit1, exit2, exit3], new[] { menu.Manager.TextExit1!.Text, menu.Manager.TextExit2!.Text, menu.Manager.TextExit3!.Text });
        menu.Host.BackKey();
        Assert.False(exit.ActiveSelf);
        Assert.Equal(0, menu.Host.Device.QuitRequests);
    }

    [Fact]
    public void A_hub_button_remembers_its_game_and_home_returns_to_the_hub()
    {
        var menu = MenuFixture.Start();
        var hub = menu.Host.Scene.Find("Hub")!;

        // The number on the hub button, the stored value and the index into Games are the same,
        // here 3.
        menu.Tap(hub.Find("Game3")!);

        Assert.Equal(3, menu.Host.Settings.GetInt(SettingsKeys.CurrentGame));
        Assert.False(hub.ActiveSelf);
        var keys = menu.Manager.Games[3];
        Assert.True(keys.ActiveSelf);
        menu.Tap(keys.Find("Home")!);
        Assert.False(keys.ActiveSelf);
        Assert.True(hub.ActiveSelf);
        Assert.Equal("ui_click", menu.Host.Played[^1].Clip);
        Assert.DoesNotContain(menu.Manager.Games.SelectMany(g => g.SelfAndDescendants()), o => o.Name == "ButHomeHub");
    }

    [Fact]
    public void The_lessons_go_home_from_the_start_panel()
    {
        var menu = MenuFixture.Start();
        menu.OpenLessons();
        var lessons = menu.Manager.Games[0];

        menu.Tap(menu.Manager.Pn_Start.Find("ButHome")!);

        Assert.False(lessons.ActiveSelf);
        Assert.True(menu.Host.Scene.Find("Hub")!.ActiveSelf);
        Assert.Equal(0, menu.Host.Settings.GetInt(SettingsKeys.CurrentGame));
    }

    [Fact]
    public void Losing_focus_or_quitting_forgets_the_open_game_and_exit_deletes_it()
    {
        var settings = new MemorySettingsStore();
        var menu = MenuFixture.Start(settings);
        menu.Manager.UpdateCurrentGame(1);
        menu.Host.LoseFocus();
        // The default of -1 tells a stored zero from a missing key, which would read as -1.
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentGame, -1));

        // The game is set again because losing focus has already reset it; otherwise the zero
        // below would prove nothing about quitting.
        menu.Manager.UpdateCurrentGame(1);
        menu.Host.Quit();
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentGame, -1));

        menu.Manager.Exit();
        // Exit goes further than the reset to zero and removes the key altogether.
        Assert.False(settings.HasKey(SettingsKeys.CurrentGame));
        Assert.Equal(1, menu.Host.Device.QuitRequests);
    }

    [Fact]
    public void Rating_opens_the_store_page_sharing_from_the_exit_panel_offers_the_russian_recommendation()
    {
        var menu = MenuFixture.Start();

        menu.Manager.Rate();
        menu.Manager.ChangeLanguage("en");
        // The exit panel is closed after start-up, and its Share button can be tapped once the
        // back key has opened it.
        menu.Host.BackKey();
        menu.Tap(menu.Manager.Pn_Exit!.Find("Card/Share")!);

        Assert.Equal([StoreLinks.AppPage], menu.Host.Device.OpenedUrls);
        var (title, text, confirmation) = Assert.Single(menu.Host.Device.Shared);
        Assert.Equal("Share", title);
        Assert.Equal("Copied to the clipboard", confirmation);
        // The title and the note follow the English setting while the recommendation stays
        // Russian, as the Cyrillic match below confirms. The recommendation must stay on one line,
        // since a line break is what separates it from the address.
        Assert.Equal(StoreLinks.Recommendation + "\n " + StoreLinks.AppPage, text);
        Assert.DoesNotContain('\n', StoreLinks.Recommendation);
        Assert.Matches("[А-Яа-яЁё]", StoreLinks.Recommendation);
    }

    /// <summary>
    /// The code "phil" carries Indonesian text, so its row expects an Indonesian note.
    /// </summary>
    [Theory]
    [InlineData("ru", "Скопировано в буфер обмена")]
    [InlineData("sp", "Copiado al portapapeles")]
    [InlineData("phil", "Disalin ke papan klip")]
    [InlineData("hin", "क्लिपबोर्ड पर कॉपी किया गया")]
    [InlineData("pt", "Copiado para a área de transferência")]
    public void The_note_that_the_share_was_copied_is_in_the_games_language(string language, string note)
    {
        var menu = MenuFixture.Start();
        menu.Manager.ChangeLanguage(language);

        menu.Manager.OnShareClicked();

        Assert.Equal(note, Assert.Single(menu.Host.Device.Shared).Confirmation);
    }

    /// <summary>
    /// An address needs an http or https scheme; a bare host name is refused as well. Each refusal
    /// leaves a log line naming the address, and an opened address leaves none, so both assertions
    /// flip together.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org", false)]
    public void Only_web_addresses_are_opened(string site, bool opened)
    {
        var menu = MenuFixture.Start();

        menu.Manager.onOpenWeb(site);

        Assert.Equal(opened, menu.Host.Device.OpenedUrls.Contains(site));
        Assert.Equal(!opened, menu.Log.Contains("Адрес не открыт, это не веб-страница: " + site));
    }
}
