/*
 * Drives the colour lesson from the start panel through its turns and checks pictures, sounds,
 * tints and timing. Each test takes a menu from LessonDriver.Menu, where the first three colours
 * are already selected, adjusts language, data or selection if needed, and calls StartLesson.
 * PlayedSince returns what sounded after a mark, so the place where the mark is taken decides
 * which clips count. Colour k owns the cards 3k to 3k + 2, and the expected picture numbers rest
 * on that.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class LessonSequenceTests
{
    [Fact]
    public void The_lesson_takes_three_new_cards_per_colour_in_selection_order()
    {
        var menu = LessonDriver.Menu();
        var buttons = menu.Manager.MyButtons;
        // A tap toggles a colour and a newly selected one goes to the end. Starting from colours
        // 0, 1, 2, the four taps leave 1, 2, then 1, then 1, 0, then 1, 0, 3, which gives pictures
        // 3 to 5, 0 to 2 and 9 to 11.
        menu.Tap(buttons[0]);
        menu.Tap(buttons[2]);
        menu.Tap(buttons[0]);
        menu.Tap(buttons[3]);

        menu.StartLesson();

        var lesson = menu.Manager.questions2!;
        Assert.Equal(["pic3", "pic4", "pic5", "pic0", "pic1", "pic2", "pic9", "pic10", "pic11"], lesson.Select(q => q.Image_Name));
        Assert.All(lesson, card => Assert.DoesNotContain(card, menu.Manager.questions));
        Assert.False(menu.Manager.Pn_Start.ActiveSelf);
        Assert.True(menu.Manager.Pn_Game.ActiveSelf);
    }

    [Fact]
    public void Fewer_than_three_colours_play_close_and_stay_on_the_start_panel()
    {
        var menu = LessonDriver.Menu();
        // This tap deselects one of the three preselected colours, leaving two, one short of what
        // a lesson needs.
        menu.Tap(menu.Manager.MyButtons[1]);
        var mark = menu.Mark();

        menu.StartLesson();

        Assert.Equal(["close"], menu.PlayedSince(mark).Select(p => p.Clip));
        Assert.True(menu.Manager.Pn_Start.ActiveSelf);
        Assert.False(menu.Manager.Pn_Game.ActiveSelf);
    }

    [Fact]
    public void A_turn_speaks_the_colour_and_pops_the_pictures_half_a_second_apart_with_bubbles()
    {
        var menu = LessonDriver.Menu();
        var mark = menu.Mark();
        menu.StartLesson();
        var slots = menu.LessonSlots();
        // Times are taken relative to the opening clip, so the time spent on starting the menu
        // does not matter.
        var start = menu.PlayedSince(mark).First(p => p.Clip == "DM-CGS-46").GameTime;

        Assert.NotNull(LessonDriver.CardShown(slots[0]));
        Assert.Null(LessonDriver.CardShown(slots[1]));
        // The last bubble comes 1.6 seconds after the opening clip, so 1.7 seconds takes in the
        // whole sequence.
        menu.Host.RunSeconds(1.7f);

        var effects = menu.PlayedSince(mark).Where(p => p.Source == "sound_src").Select(p => (p.Clip, Math.Round(p.GameTime - start, 2))).ToList();
        Assert.Equal([("DM-CGS-46", 0), ("bubl2", 0.5), ("bubl2", 1.0), ("bubl2", 1.6)], effects);
        Assert.Equal(["красный"], menu.PlayedSince(mark).Where(p => p.Source == "sound_src2").Select(p => p.Clip));
        Assert.Equal([0, 1, 2], slots.Select(s => LessonDriver.CardShown(s)!.Value).Order());
        Assert.Equal(ColourCatalogue.All[0].LessonTint, menu.Manager.Text_Vopros.Color);
        Assert.All(new[] { menu.Manager.But1, menu.Manager.But2, menu.Manager.But3, menu.Manager.But4 }, b => Assert.Equal(ColourCatalogue.All[0].LessonTint, b.TargetImage!.Color));
    }

    [Fact]
    public void Every_order_of_the_three_pictures_turns_up()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        var orders = new HashSet<string>();

        // Three pictures have 3! = 6 orders. If they are equally likely, 60 turns miss one of them
        // about once in ten thousand runs.
        for (var turn = 0; turn < 60; turn++)
        {
            menu.Manager.ZanovoColor();
            // The third picture appears about a second into the turn; a shorter wait would leave
            // an empty slot and CardShown without a value.
            menu.Host.RunSeconds(1.1f);
            var shown = menu.LessonSlots().Select(s => LessonDriver.CardShown(s)!.Value).ToList();
            Assert.Equal([0, 1, 2], shown.Order());
            orders.Add(string.Join(",", shown));
        }

        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Taps_before_the_pictures_pop_up_win_once_each_slot_counted_once()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        var slots = menu.LessonSlots();
        var mark = menu.Mark();

        // Slot 2 is tapped twice before slot 0, which makes three taps but two different slots, so
        // there is no victory until slot 1 follows. A repeated tap still speaks its word, hence
        // four spoken words below.
        menu.Tap(slots[2]);
        menu.Tap(slots[2]);
        menu.Tap(slots[0]);
        Assert.DoesNotContain("victory", menu.PlayedSince(mark).Select(p => p.Clip));
        menu.Tap(slots[1]);

        var played = menu.PlayedSince(mark);
        var win = Assert.Single(played, p => p.Clip == "victory");
        Assert.True(win.GameTime < 1.0, "won before the third picture popped up");
        Assert.Equal(4, played.Count(p => p.Source == "sound_src2" && p.Clip.StartsWith("вещь", StringComparison.Ordinal)));
        Assert.Equal(ColourCatalogue.All[0].TapTint, menu.Manager.Im3g.Color);

        // A tap after the win must not win again. The mark was taken after the lesson began, so
        // the single DM-CGS-46 found later belongs to the restart, 2.2 seconds after the victory,
        // which also returns the slot to grey.
        menu.Tap(slots[0]);
        menu.Host.RunSeconds(2.3f);
        var after = menu.PlayedSince(mark);
        Assert.Single(after, p => p.Clip == "victory");
        var restart = Assert.Single(after, p => p.Clip == "DM-CGS-46");
        Assert.Equal(2.2, restart.GameTime - win.GameTime, 1);
        Assert.Equal(Color.FromBytes(171, 171, 171), menu.Manager.Im3g.Color);
    }

    [Fact]
    public void The_cards_take_a_light_tint_of_each_colour_and_hold_their_pictures_inside()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        var manager = menu.Manager;

        // The three colours are the preselected ones in catalogue order, so each press of ButRight
        // brings up the next tint to compare.
        foreach (var colour in ColourCatalogue.All.Take(3))
        {
            Assert.All(manager.Cards, card =>
            {
                Assert.Equal(Crayonbox.Game.Lessons.gamemanager.CardTint(colour.LessonTint), card.Color);
                // The channels of white add up to 3, so a sum above 2.2 keeps the tint pale.
                Assert.True(card.Color.R + card.Color.G + card.Color.B > 2.2f, "a light tint");
            });
            menu.TapButton("ButRight");
        }

        foreach (var (card, slot) in manager.Cards.Zip(menu.LessonSlots()))
        {
            var (outer, inner) = (Bounds(card.Owner), Bounds(slot));
            Assert.True(inner.Min.X > outer.Min.X && inner.Min.Y > outer.Min.Y && inner.Max.X < outer.Max.X && inner.Max.Y < outer.Max.Y);
        }
    }

    /// <summary>
    /// Turns the local rectangle into world coordinates so that nodes with different parents can be
    /// compared. Two opposite corners are enough as long as the node is not rotated, and taking the
    /// minimum and maximum keeps the result ordered under a mirrored scale.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(Engine.Scenes.SceneObject node)
    {
        var rect = node.Rect!.LocalRect;
        var (a, b) = (node.Transform.LocalToWorld(new(rect.XMin, rect.YMin)), node.Transform.LocalToWorld(new(rect.XMax, rect.YMax)));
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    [Fact]
    public void The_next_colour_within_the_restart_pause_cancels_the_restart()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        foreach (var slot in menu.LessonSlots())
        {
            menu.Tap(slot);
        }

        // One second falls inside the 2.2 second pause before the restart. The two seconds after
        // the press run past the moment the restart was due, so a restart left pending would add a
        // second DM-CGS-46.
        menu.Host.RunSeconds(1f);
        var mark = menu.Mark();
        menu.TapButton("ButRight");
        menu.Host.RunSeconds(2f);

        Assert.Equal("оранжевый", menu.Manager.Text_Vopros.Text);
        Assert.Single(menu.PlayedSince(mark), p => p.Clip == "DM-CGS-46");
    }

    [Fact]
    public void Next_after_the_last_colour_is_the_first_and_previous_before_the_first_is_the_last()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        var prompts = new List<string>();

        // With three colours the index goes 0, 1, 2, 0, then back to 2 and 1, so both ends are
        // crossed. The last press is ButLeft, which leaves DM-CGS-47 as the latest effect.
        foreach (var button in new[] { "ButRight", "ButRight", "ButRight", "ButLeft", "ButLeft" })
        {
            menu.TapButton(button);
            prompts.Add(menu.Manager.Text_Vopros.Text);
        }

        Assert.Equal(["оранжевый", "желтый", "красный", "желтый", "оранжевый"], prompts);
        Assert.Equal("DM-CGS-47", menu.PlayedOn("sound_src")[^1]);
    }

    [Theory]
    [InlineData("ru", "красный", "красный", "вещь")]
    [InlineData("en", "Red", "Красный_en", "Вещь")]
    [InlineData("sp", "Red es", "Красный_sp", "Вещь")]
    [InlineData("hin", "Red hi", "Красный_hin", "Вещь")]
    [InlineData("phil", "Red fi", "Красный_phil", "Вещь")]
    public void Prompt_and_voice_follow_the_language(string language, string prompt, string colourWord, string thingStem)
    {
        var menu = LessonDriver.Menu(language);
        var mark = menu.Mark();
        menu.StartLesson();
        // The first slot shows its picture as soon as the lesson starts, so it has a card to speak
        // without any waiting.
        menu.Tap(menu.Manager.Im1);

        Assert.Equal(prompt, menu.Manager.Text_Vopros.Text);
        var words = menu.PlayedSince(mark).Where(p => p.Source == "sound_src2").Select(p => p.Clip).ToList();
        Assert.Equal(colourWord, words[0]);
        var card = LessonDriver.CardShown(menu.Manager.Im1)!.Value;
        // Russian clips carry no language suffix: card 2 is "вещь2" in Russian and "Вещь2_en" in
        // English.
        Assert.Equal(language == "ru" ? "вещь" + card : thingStem + card + "_" + language, words[1]);
    }

    [Fact]
    public void Portuguese_shows_display_names_and_speaks_no_colour_word()
    {
        var menu = LessonDriver.Menu("pt");
        // Adds a fourth colour, so that stepping left from the first colour wraps to the one with
        // the lower-case display name.
        menu.Tap(menu.Manager.MyButtons[6]);
        var mark = menu.Mark();
        menu.StartLesson();

        // The prompt is empty on the opening turn alone; the same colour shows its display name
        // when ButLeft returns to it below.
        Assert.Equal("", menu.Manager.Text_Vopros.Text);
        Assert.DoesNotContain(menu.PlayedSince(mark), p => p.Source == "sound_src2");
        var prompts = new List<string>();
        foreach (var button in new[] { "ButRight", "ButLeft", "ButLeft", "ButLeft" })
        {
            menu.TapButton(button);
            prompts.Add(menu.Manager.Text_Vopros.Text);
        }

        Assert.Equal(["Оранжевый", "Красный", "фиолетовый", "Желтый"], prompts);
        menu.Tap(menu.Manager.Im1);
        Assert.EndsWith("_pt", menu.PlayedOn("sound_src2")[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en", "orange2en")]
    [InlineData("pt", "orange2en")]
    [InlineData("ru", "orange2")]
    public void The_orange_picture_has_its_own_version_outside_russian(string language, string sprite)
    {
        // The quotes are part of the search text, so a longer name that merely starts with pic3
        // stays as it is.
        var json = MenuFixture.LessonJson().Replace("\"pic3\"", "\"orange2\"", StringComparison.Ordinal);
        var menu = LessonDriver.Menu(language, json, r => r.Add("Sprites/orange2", MenuFixture.Sprite("orange2")));
        // Deselecting and reselecting the first colour moves it to the end, which makes the colour
        // that owns card 3 the first turn.
        menu.Tap(menu.Manager.MyButtons[0]);
        menu.Tap(menu.Manager.MyButtons[0]);
        menu.StartLesson();
        // The card's slot is random, so all three pictures must be out before the search.
        menu.Host.RunSeconds(1.1f);

        Assert.Contains(sprite, menu.LessonSlots().Select(s => s.GetComponent<Image>()!.Sprite!.Name));
    }

    [Fact]
    public void A_word_outside_the_catalogue_leaves_the_tints_alone()
    {
        var json = MenuFixture.LessonJson().Replace("\"красный\"", "\"пурпурный\"", StringComparison.Ordinal);
        var menu = LessonDriver.Menu(lessonData: json);
        // Taken before the lesson starts, to prove that an unknown word leaves the prompt in the
        // colour it had. The word itself is still shown, and a tap leaves its slot grey.
        var promptColour = menu.Manager.Text_Vopros.Color;
        menu.StartLesson();
        menu.Tap(menu.Manager.Im2);

        Assert.Equal("пурпурный", menu.Manager.Text_Vopros.Text);
        Assert.Equal(promptColour, menu.Manager.Text_Vopros.Color);
        Assert.Equal(Color.White, menu.Manager.But1.TargetImage!.Color);
        Assert.Equal(Color.FromBytes(171, 171, 171), menu.Manager.Im2g.Color);
    }

    [Fact]
    public void The_menu_button_plays_the_menu_music_at_once_and_returns_after_a_second_and_a_half()
    {
        var menu = LessonDriver.Menu();
        menu.StartLesson();
        var mark = menu.Mark();

        menu.TapButton("ButMenu");
        Assert.Equal([("music_src", "menu_music")], menu.PlayedSince(mark).Where(p => p.Source == "music_src").Select(p => (p.Source, p.Clip)));
        // 1.4 and then 1.6 seconds lie on either side of the 1.5 second delay, so the panel is
        // caught both before and after it opens.
        menu.Host.RunSeconds(1.4f);
        Assert.False(menu.Manager.Pn_Start.ActiveSelf);
        menu.Host.RunSeconds(0.2f);

        Assert.True(menu.Manager.Pn_Start.ActiveSelf);
        Assert.False(menu.Manager.Pn_Game.ActiveSelf);
        Assert.Equal([0, 3, 6], menu.Manager.azbuka3);
    }
}
