/*
 * Plays the balloon check, in which the child is asked for a colour and taps the matching balloon.
 * CheckDriver brings a menu to a running check; the tests then answer questions and read the
 * manager's fields, the sounds and the drawn frame. SharFind holds the code being asked, and
 * mas_proverka2 holds the codes on the board in the same order as the slots in Shars. Answers
 * unfold over time, so a test has to run the host between taps, and how long it waits decides
 * whether a tap counts.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class ColourCheckTests
{
    [Fact]
    public void A_run_asks_each_chosen_colour_once_in_an_order_of_its_own()
    {
        // Buttons 3 and 4 add codes 9 and 12 to the preselected 0, 3 and 6, which makes five
        // questions a run.
        var menu = CheckDriver.Check("ru", 3, 4);
        var orderDiffered = false;

        for (var run = 0; run < 6; run++)
        {
            // The board order is copied before the first answer, so that answering cannot alter
            // what is compared later.
            var board = menu.Manager.mas_proverka2.ToList();
            var asked = new List<int>();
            for (var question = 0; question < 5; question++)
            {
                asked.Add(menu.Manager.SharFind);
                menu.AnswerRight();
            }

            // Sorting both lists shows that no colour is missing or repeated, whatever the order
            // was.
            Assert.Equal([0, 3, 6, 9, 12], asked.Order());
            Assert.Equal([0, 3, 6, 9, 12], board.Order());
            // A single run may match the board by chance: five colours have 120 possible orders.
            // One differing run out of six is therefore enough.
            orderDiffered |= !asked.SequenceEqual(board);
            Assert.All(menu.Manager.Shars, s => Assert.False(s.ActiveSelf));
            menu.Manager.StartGen();
            menu.Host.RunSeconds(CheckDriver.UntilReady("ru") - 1.7f);
        }

        Assert.True(orderDiffered);
    }

    [Fact]
    public void The_result_line_is_drawn_over_the_rising_stream_and_the_confetti()
    {
        var menu = CheckDriver.Check("ru");
        // Starts the rising stream, so that there are bubbles which could cover the result line.
        menu.Host.Scene.Find("Generator")!.GetComponent<Generator>()!.PlayGen();
        for (var question = 0; question < 3; question++)
        {
            menu.AnswerRight();
        }

        menu.Host.RunFrames(2);
        var commands = menu.Host.Engine.Render().Commands.ToList();
        // Commands are drawn in list order, so whatever comes after this index would lie over the
        // result line.
        var result = commands.FindIndex(c => c.Text?.Content == menu.Manager.Text_VoprosCvet.Text);
        var bubbles = menu.Host.Scene.FindObjectsOfType<RisingBubble>().Select(b => b.Owner.GetComponent<Image>()!.Color).ToHashSet();

        // FindIndex gives -1 when the text was not drawn, and 0 would mean that nothing lies
        // beneath it.
        Assert.True(result > 0, "the result line is drawn");
        Assert.NotEmpty(bubbles);
        Assert.True(menu.Manager.conffeti.ParticleCount > 0, "the confetti flies");
        // A bubble's quad is recognised by its tint. Only translucent quads count, so an opaque
        // element of the same colour is not mistaken for a bubble.
        Assert.DoesNotContain(commands.Skip(result), c => c.Kind == DrawCommandKind.Quad && c.Tint.A < 1f && bubbles.Contains(c.Tint));
        Assert.Contains(commands.Take(result), c => c.Texture == BuiltinTextures.SoftDot);
        Assert.DoesNotContain(commands.Skip(result), c => c.Texture == BuiltinTextures.SoftDot);
    }

    /// <summary>
    /// The toggled buttons come on top of three preselected colours: one more makes four balloons
    /// with 500 cells, two more make five with 400 cells.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 500f)]
    [InlineData(new[] { 3, 4 }, 400f)]
    public void Four_colours_get_big_cells_five_get_smaller_ones(int[] toggled, float cell)
    {
        var menu = CheckDriver.Check("ru", toggled);

        Assert.Equal(new Vector2(cell, cell), menu.Manager.newSize);
        Assert.Equal(new Vector2(cell, cell), menu.Manager.level_roditel3.CellSize);
        Assert.Equal(3 + toggled.Length, menu.Manager.Shars.Count(s => s.ActiveSelf));
    }

    /// <summary>
    /// The busy value is the time in seconds from the first sound to the repeated colour name.
    /// Russian takes 1.9 because "gde" is spoken at 1.3 before the name, while English says the
    /// name at 1.3.
    /// </summary>
    [Theory]
    [InlineData("ru", 1.9)]
    [InlineData("en", 1.3)]
    public void A_wrong_tap_is_counted_named_and_the_question_repeated_and_taps_meanwhile_are_dropped(string language, double busy)
    {
        var menu = CheckDriver.Check(language);
        var manager = menu.Manager;
        var wrong = menu.WrongSlot();
        // The tapped slot's index in Shars is also the index of its code in mas_proverka2.
        var tappedName = CheckBalloons.NameOf(manager.mas_proverka2[Array.IndexOf(manager.Shars, wrong)]);
        var mark = menu.Mark();

        menu.Tap(wrong);
        var start = menu.PlayedSince(mark)[0].GameTime;
        // The second tap falls 0.2 seconds before the busy time ends, so it must be dropped. The
        // further 0.3 seconds go 0.1 past the end: in Russian the tap is at 1.7 and the check at
        // 2.0.
        menu.Host.RunSeconds((float)busy - 0.2f);
        menu.Tap(wrong);
        menu.Host.RunSeconds(0.3f);

        Assert.Equal(1, manager.iochibka);
        var spoken = menu.PlayedSince(mark).Where(p => p.Source == "sound_src").Select(p => (p.Clip, Math.Round(p.GameTime - start, 1))).ToList();
        var expected = new List<(string, double)> { ("close", 0), (tappedName + "_" + language, 0.3) };
        if (language == "ru")
        {
            expected.Add(("gde", 1.3));
        }

        expected.Add((manager.oldshar + "_" + language, busy));
        Assert.Equal(expected, spoken);

        // The question has been repeated by now, so the same wrong tap counts again.
        menu.Tap(wrong);
        Assert.Equal(2, manager.iochibka);
    }

    [Fact]
    public void Wrong_taps_while_the_board_is_being_built_are_ignored_right_ones_are_not()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        menu.TapButton("ButProverka");
        // After two seconds the board is still being built: a wrong tap does not count yet, but
        // the right one is already accepted.
        menu.Host.RunSeconds(2f);

        menu.Tap(menu.WrongSlot());
        Assert.Equal(0, menu.Manager.iochibka);
        menu.Tap(menu.AskedSlot());
        Assert.Equal("Молодец!", menu.Manager.Text_VoprosCvet.Text);
    }

    [Theory]
    [InlineData("sp")]
    [InlineData("phil")]
    [InlineData("hin")]
    [InlineData("pt")]
    [InlineData("en")]
    public void The_first_question_is_english_outside_russian(string language)
    {
        var menu = CheckDriver.Check(language);
        var manager = menu.Manager;
        var english = ColourEnglish(manager.SharFind);

        Assert.Equal(english + "?", manager.Text_VoprosCvet.Text);
        // The clip name ends in "_en" for every language here, even where the game has clips of
        // its own in that language.
        Assert.Equal(manager.scolor + "_en", manager.sound_src2.Clip!.Name);
        Assert.Contains(menu.Host.Played, p => p.Source == "sound_src2" && p.Clip == manager.scolor + "_en");
    }

    [Fact]
    public void The_first_question_in_russian_asks_where_the_colour_is()
    {
        var menu = CheckDriver.Check("ru");

        Assert.Equal("Где " + menu.Manager.oldshar + "?", menu.Manager.Text_VoprosCvet.Text);
        Assert.Equal(menu.Manager.oldshar + "_ru", menu.Manager.sound_src2.Clip!.Name);
        Assert.Equal(Color.White, menu.Manager.Text_VoprosCvet.Color);
    }

    [Theory]
    [InlineData("ru", 0, "Молодцы! Изучайте новый цвет!", true)]
    [InlineData("ru", 2, "Ошибок 2, попробуй еще раз.", false)]
    [InlineData("en", 0, "Well done! Learn a new color!", true)]
    [InlineData("pt", 2, "Mistakes 2, try again.", false)]
    public void The_run_ends_with_its_result_line(string language, int mistakes, string line, bool yellow)
    {
        var menu = CheckDriver.Check(language);
        var manager = menu.Manager;
        // Three questions are always answered rightly in the end; a mistake is an extra wrong tap
        // made first, so it does not shorten the run.
        for (var question = 0; question < 3; question++)
        {
            if (question < mistakes)
            {
                menu.Tap(menu.WrongSlot());
                // Two seconds outlast the longest busy time of 1.9, so the right answer that
                // follows is not dropped.
                menu.Host.RunSeconds(2f);
            }

            menu.AnswerRight();
        }

        Assert.Equal(line, manager.Text_VoprosCvet.Text);
        Assert.Equal(yellow ? new Color(1f, 1f, 0f) : new Color(1f, 0f, 0f), manager.Text_VoprosCvet.Color);
        Assert.True(manager.Vik.ActiveSelf);
        Assert.True(manager.but_proverka.ActiveSelf);
        Assert.True(manager.But_home.ActiveSelf);
        Assert.Equal("victory", menu.PlayedOn("sound_src")[^1]);
    }

    [Fact]
    public void Brown_shows_its_own_balloon_and_bursts_brown()
    {
        // Button 7 stands for code 21, as the codes go up in threes.
        var menu = CheckDriver.Check("ru", 7);
        var brown = menu.SlotOf(21);

        Assert.Equal("shar_brown", brown.GetComponent<Image>()!.Sprite!.Name);
        // The order of questions varies, so the others are answered until brown comes up.
        while (menu.Manager.SharFind != 21)
        {
            menu.AnswerRight();
        }

        menu.Tap(brown);
        // The balloon bursts some time after the tap; only then are the burst colour set and its
        // picture switched off.
        menu.Host.RunSeconds(1.1f);
        Assert.Equal(Color.FromBytes(100, 55, 0), menu.Manager.scolorr.Color);
        Assert.False(brown.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_second_tap_on_the_asked_balloon_before_it_pops_is_ignored()
    {
        var menu = CheckDriver.Check("ru");
        var asked = menu.AskedSlot();

        menu.Tap(asked);
        // Half a second is still before the pop, so the second tap meets a balloon already
        // answered.
        menu.Host.RunSeconds(0.5f);
        menu.Tap(asked);
        menu.Host.RunSeconds(5f);

        Assert.Single(menu.Log.Lines, l => l.Message.StartsWith("Удаляем шар", StringComparison.Ordinal));
        // One removal is expected in all: one log line, one entry in mas_proverka3 and two of the
        // three balloons left.
        Assert.Single(menu.Manager.mas_proverka3);
        Assert.Equal(2, menu.Manager.Shars.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void Starting_a_run_without_colours_only_logs()
    {
        var menu = LessonDriver.Menu();
        // The choice is emptied directly in the manager's list, so that StartGen finds no colour
        // to ask.
        menu.Manager.azbuka3.Clear();
        var mark = menu.Mark();

        menu.Manager.StartGen();

        Assert.Empty(menu.PlayedSince(mark));
        Assert.False(menu.Manager.prov);
        Assert.True(menu.Log.Contains("не выбран ни один цвет"));
    }

    /// <summary>
    /// The code has to be in the catalogue, since the lookup result is used without a null check.
    /// </summary>
    private static string ColourEnglish(int code) => Colours.ColourCatalogue.Capitalise(Colours.ColourCatalogue.ByCode(code)!.EnglishName);
}
