/*
 * Checks the colour buttons on the lessons' start panel: which codes are chosen, what the start
 * button says and which sounds follow a tap. The chosen codes are kept in azbuka3 in the order
 * they were added, and three of them, 0, 3 and 6, are there from the start. Adding a colour plays
 * a click and then its name, while removing one plays only the click.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class ColourSelectionTests
{
    /// <summary>
    /// Button 3 adds a fourth colour, so the label shows (4). Button 2 is preselected, so the tap
    /// removes it; with two colours left the label asks for a choice and no name is spoken.
    /// </summary>
    [Theory]
    [InlineData("ru", 3, "Начнем (4)", "Зелёный_ru")]
    [InlineData("en", 3, "Start (4)", "Зелёный_en")]
    [InlineData("pt", 3, "Start (4)", "Зелёный_pt")]
    [InlineData("ru", 2, "Выберите цвета", null)]
    [InlineData("hin", 2, "Choose colors", null)]
    public void A_colour_tap_counts_the_label_and_names_an_added_colour_after_the_click(string language, int button, string label, string? spoken)
    {
        var menu = Opened(language);
        var mark = menu.Mark();

        menu.Tap(menu.Manager.MyButtons[button]);
        // The name follows the click by 0.1 seconds, so 0.2 is long enough to hear both.
        menu.Host.RunSeconds(0.2f);

        Assert.Equal(label, menu.Manager.Text_Knopka.Text);
        var played = menu.PlayedSince(mark).Where(p => p.Source == "sound_src").ToList();
        Assert.Equal("fart-short-burst_gynhf_vo", played[0].Clip);
        if (spoken is null)
        {
            Assert.Single(played);
            return;
        }

        Assert.Equal(spoken, played[1].Clip);
        Assert.Equal(0.1, played[1].GameTime - played[0].GameTime, 2);
        Assert.Equal(spoken, menu.Manager.sound_src.Clip!.Name);
    }

    [Fact]
    public void Deselecting_and_reselecting_puts_a_colour_last_and_toggles_its_mark()
    {
        var menu = Opened("ru");
        var red = menu.Manager.MyButtons[0];
        // The selection mark is the button's fourth child; it is white when chosen and transparent
        // when not.
        var mark = red.GetChild(3).GetComponent<Image>()!;

        menu.Tap(red);
        Assert.Equal([3, 6], menu.Manager.azbuka3);
        Assert.Equal(Color.TransparentWhite, mark.Color);

        menu.Tap(red);
        // A colour chosen again goes to the end instead of back to its old place: 0 was first and
        // is now last.
        Assert.Equal([3, 6, 0], menu.Manager.azbuka3);
        Assert.Equal(Color.White, mark.Color);
    }

    [Fact]
    public void A_code_outside_the_catalogue_is_toggled_but_not_named()
    {
        var menu = Opened("ru");
        var mark = menu.Mark();

        // The code is passed in directly, so the list changes as for any colour, but there is no
        // catalogue entry to take a name from.
        menu.Manager.CheckColor(31, menu.Manager.MyButtons[9]);
        menu.Host.RunSeconds(0.2f);

        Assert.Equal([0, 3, 6, 31], menu.Manager.azbuka3);
        Assert.Equal(["fart-short-burst_gynhf_vo"], menu.PlayedSince(mark).Select(p => p.Clip));
    }

    [Fact]
    public void A_stored_unknown_code_is_the_suffix_of_the_colour_names()
    {
        var menu = Opened("de");
        var mark = menu.Mark();

        menu.Tap(menu.Manager.MyButtons[4]);
        menu.Host.RunSeconds(0.2f);

        Assert.Equal("de", menu.Manager.lng);
        // The stored code "de" becomes the ending of the clip name, and no such clip exists, so
        // the source is left without one and only the click is heard.
        Assert.Null(menu.Manager.sound_src.Clip);
        Assert.Equal(["fart-short-burst_gynhf_vo"], menu.PlayedSince(mark).Select(p => p.Clip));
    }

    // The language comes through the controller, which stores any code: a stored one that is none of the six
    // would be mended when the menu is built.
    private static MenuFixture Opened(string language)
    {
        var menu = MenuFixture.Start();
        menu.Manager.ChangeLanguage(language);
        menu.OpenLessons();
        return menu;
    }
}
