/*
 * Checks what the menu looks like right after start-up for different stored settings and lesson
 * data, and how the cards are shuffled. Settings and data are prepared first and passed to
 * MenuFixture.Start, because the stored language, the game to reopen and the card file take effect
 * during that call. The tests then read the manager's state, the clips played and the logged
 * errors.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class StartupTests
{
    [Fact]
    public void First_visit_applies_russian_preselects_three_colours_and_leaves_the_label_uncounted()
    {
        var menu = MenuFixture.Start();
        var manager = menu.Manager;

        Assert.Equal("ru", manager.lng);
        Assert.Equal("ru", menu.Host.Settings.GetString(SettingsKeys.CurrentLng));
        Assert.Equal(["Victory"], menu.PlayedOn("sound_src"));
        // These are the first cards of colours 0, 1 and 2, three cards apart, and not colour
        // numbers.
        Assert.Equal([0, 3, 6], manager.azbuka3);
        Assert.Equal(30, manager.questions.Length);
        Assert.Equal("Начнем", manager.Text_Knopka.Text);
        Assert.True(manager.Pn_Start.ActiveSelf);
        Assert.False(manager.Pn_Game.ActiveSelf);
        Assert.False(manager.Pn_Proverka.ActiveSelf);
        for (var k = 0; k < 10; k++)
        {
            // The fourth child of a colour button is its selection mark, which is made transparent
            // rather than deactivated when the colour is not chosen.
            var mark = manager.MyButtons[k].GetChild(3).GetComponent<Image>()!;
            Assert.Equal(k < 3 ? Color.White : Color.TransparentWhite, mark.Color);
        }
    }

    [Theory]
    [InlineData("phil", false, "Start")]
    [InlineData("en", true, "Start")]
    [InlineData("sp", true, "Start")]
    public void Stored_language_is_applied_at_start_up_with_victory_unless_indonesian(string stored, bool victory, string label)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(SettingsKeys.CurrentLng, stored);

        var menu = MenuFixture.Start(settings);

        Assert.Equal(stored, menu.Manager.lng);
        Assert.Equal(victory, menu.PlayedOn("sound_src").Contains("Victory"));
        Assert.Equal(label, menu.Manager.Text_Knopka.Text);
    }

    /// <summary>
    /// The value 1 is the sole case that skips the hub; 0, 2 and 7 all start there, even though the
    /// hub can store other game numbers. The lessons in Games[0] stay closed in every row.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void Only_current_game_one_reopens_the_second_game(int stored, bool reopened)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.CurrentGame, stored);

        var menu = MenuFixture.Start(settings);
        menu.Host.RunFrames(1);

        Assert.Equal(reopened, menu.Manager.Games[1].ActiveSelf);
        Assert.False(menu.Manager.Games[0].ActiveSelf);
        Assert.Equal(!reopened, menu.Host.Scene.Find("Hub") is not null);
    }

    [Theory]
    [InlineData("pravda.json missing", null, "the file is missing")]
    [InlineData("not JSON", "[{\"image1\": ", "not valid JSON")]
    [InlineData("not an array", "{\"image1\": \"a\"}", "the top level is not an array")]
    [InlineData("a number for a name", "[{\"image1\": 5}]", "entry 0 has a \"image1\" that is not a string")]
    [InlineData("too few cards", "[{\"image1\": \"a\"}]", "it has 1 cards, the ten colours need 30")]
    public void Unusable_lesson_data_stops_start_up_with_one_line_and_a_message(string what, string? json, string problem)
    {
        // A null row stands for a missing file, not for empty content.
        var menu = MenuFixture.Start(lessonData: json, withLessonData: json is not null);

        // The filter also lets through messages that mention an exception, so the single match
        // proves that bad data ends in one readable line and no further failure.
        var errors = menu.Host.Errors.Select(e => e.Message).Where(m => m.Contains("Lesson data", StringComparison.Ordinal) || m.Contains("Exception", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(errors);
        Assert.Contains("pravda.json", line);
        Assert.Contains(problem, line);
        Assert.True(menu.Manager.DataErrorPanel!.ActiveSelf, what);
        // Start-up stops before the three colours are preselected, so the selection is still
        // empty.
        Assert.Empty(menu.Manager.azbuka3);
    }

    [Fact]
    public void Lesson_data_with_a_thirty_first_card_loads_it()
    {
        var menu = MenuFixture.Start(cards: 31);

        Assert.Equal(31, menu.Manager.questions.Length);
        Assert.Equal(MenuFixture.Picture(30), menu.Manager.questions[30].Image_Name);
    }

    [Fact]
    public void Shuffle_moves_every_card_and_swaps_two()
    {
        var menu = MenuFixture.Start();
        // The copy keeps the old order; without it, a shuffle in place would leave the array being
        // compared with itself.
        var before = menu.Manager.questions.ToArray();

        menu.Manager.Random();

        for (var i = 0; i < before.Length; i++)
        {
            Assert.NotSame(before[i], menu.Manager.questions[i]);
        }

        // Together with the loop this shows a true rearrangement: no card keeps its place, and
        // none is lost or doubled.
        Assert.Equal(before.Length, menu.Manager.questions.Distinct().Count());
        // With two cards, the one order in which both move is the swap, so the result is certain
        // despite the randomness.
        menu.Manager.questions = [before[0], before[1]];
        menu.Manager.Random();
        Assert.Same(before[1], menu.Manager.questions[0]);
    }
}
