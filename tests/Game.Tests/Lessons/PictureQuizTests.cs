/*
 * Checks the picture quiz: which card is asked, where it appears, what right and wrong answers do,
 * and when the record is stored. Quiz reaches the panel by starting a lesson and pressing its quiz
 * button. Asked reads the current card number from the prompt, and Slots gives the four pictures
 * in the order used by mas_proverka2. Some tests tap and let the clock run, while others call
 * Click_Proverka and NextGame directly to skip the pauses.
 */
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class PictureQuizTests
{
    [Fact]
    public void The_first_question_of_a_visit_asks_card_one_and_after_the_last_card_comes_card_zero()
    {
        var menu = Quiz();

        Assert.Equal("вещь1", menu.Manager.Text_Vopros.Text);
        Assert.Equal("pic1 1", menu.PlayedOn("music_src")[^1]);
        // The quiz opens on card 1 of 30, so 29 steps lead to card 30, which wraps to 0.
        for (var i = 0; i < 29; i++)
        {
            menu.Manager.NextGame();
        }

        Assert.Equal("вещь0", menu.Manager.Text_Vopros.Text);
    }

    [Fact]
    public void The_asked_card_is_among_four_different_pictures_never_in_the_fourth_slot()
    {
        var menu = Quiz();
        var places = new HashSet<int>();

        // Sixty questions go through the 30 cards twice, enough for the asked card to turn up in
        // each of the first three slots.
        for (var i = 0; i < 60; i++)
        {
            var asked = Asked(menu);
            var shown = menu.Manager.mas_proverka2;
            Assert.Equal(4, shown.Distinct().Count());
            Assert.NotEqual(asked, shown[3]);
            places.Add(shown.IndexOf(asked));
            Assert.Equal(shown, Slots(menu).Select(s => LessonDriver.CardShown(s)!.Value));
            menu.Manager.NextGame();
        }

        Assert.Equal([0, 1, 2], places.Order());
    }

    [Fact]
    public void A_right_answer_blocks_the_pictures_until_the_next_question_four_point_two_seconds_later()
    {
        var menu = Quiz();
        var mark = menu.Mark();

        menu.Tap(SlotShowing(menu, 1));
        var answered = menu.Host.Engine.Time.Time;

        Assert.Equal("Молодец! Правильный ответ - красный!", menu.Manager.Text_Vopros.Text);
        Assert.Equal("Правильных ответов 1", menu.Manager.Text_Win.Text);
        Assert.True(menu.Manager.Pn_Zachita.ActiveSelf);
        // While Pn_Zachita is active this wrong tap must have no effect; if it got through, the
        // prompt would change from praise to "Это не".
        menu.Tap(Slots(menu).First(s => LessonDriver.CardShown(s) != 1));
        Assert.StartsWith("Молодец!", menu.Manager.Text_Vopros.Text, StringComparison.Ordinal);
        // The six seconds are an upper limit; the run ends when the prompt names card 2, and the
        // time measured from the tap must round to 4.2.
        menu.Host.RunUntil(() => menu.Manager.Text_Vopros.Text == "вещь2", 6f);

        Assert.Equal(4.2, menu.Host.Engine.Time.Time - answered, 1);
        Assert.False(menu.Manager.Pn_Zachita.ActiveSelf);
        var clips = menu.PlayedSince(mark).Select(p => p.Clip).ToList();
        Assert.Contains("button", clips);
        Assert.Contains("pic1 2", clips);
        Assert.Contains("victorynew", clips);
        Assert.DoesNotContain("Это не", menu.Manager.Text_Vopros.Text, StringComparison.Ordinal);
        Assert.Equal("pic2 1", clips[^1]);
    }

    [Fact]
    public void A_first_wrong_tap_shows_zero_and_stores_nothing()
    {
        var settings = new MemorySettingsStore();
        var menu = Quiz(settings);
        var record = menu.Manager.Text_Win2.Text;

        menu.Tap(Slots(menu).First(s => LessonDriver.CardShown(s) != 1));

        Assert.Equal("Ошиблись. Правильных ответов 0", menu.Manager.Text_Win.Text);
        Assert.False(settings.HasKey(SettingsKeys.Countwin));
        Assert.Equal(record, menu.Manager.Text_Win2.Text);
        Assert.StartsWith("Это не - ", menu.Manager.Text_Vopros.Text, StringComparison.Ordinal);
        // After a wrong answer the same card is asked again, with its clip repeated, instead of
        // the next one.
        menu.Host.RunSeconds(5.1f);
        Assert.Equal("вещь1", menu.Manager.Text_Vopros.Text);
        Assert.Equal("pic1 1", menu.PlayedOn("music_src")[^1]);
    }

    /// <summary>
    /// The record changes when the run is strictly greater: 3 against nothing is stored, 3 against
    /// 3 and 2 against 5 are not. A null line means that the record text must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 3, "Рекорд: Правильных ответов3")]
    [InlineData(3, 3, 3, null)]
    [InlineData(5, 2, 5, null)]
    public void A_wrong_answer_stores_the_run_only_when_it_beats_the_record(int? stored, int rights, int kept, string? line)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value)
        {
            settings.SetInt(SettingsKeys.Countwin, value);
        }

        var menu = Quiz(settings);
        var before = menu.Manager.Text_Win2.Text;
        for (var i = 0; i < rights; i++)
        {
            menu.Manager.Click_Proverka(Asked(menu), menu.Manager.Im1);
            menu.Manager.NextGame();
        }

        // Adding one modulo 30 gives a card that exists and is not the asked one. After three
        // right answers card 4 is asked and 5 is given.
        menu.Manager.Click_Proverka((Asked(menu) + 1) % 30, menu.Manager.Im2);

        Assert.Equal(kept, settings.GetInt(SettingsKeys.Countwin));
        Assert.Equal(line ?? before, menu.Manager.Text_Win2.Text);
        Assert.Equal("Ошиблись. Правильных ответов " + rights, menu.Manager.Text_Win.Text);
        Assert.Equal(0, menu.Manager.countwin);
    }

    [Fact]
    public void Going_back_to_the_lesson_rewires_the_three_pictures()
    {
        var menu = Quiz();
        menu.TapButton("ButQuizBack");
        var mark = menu.Mark();

        // The quiz and the lesson share this picture, so a tap must speak a word again rather than
        // be judged as an answer.
        menu.Tap(menu.Manager.Im1);

        Assert.False(menu.Manager.Im4.ActiveInHierarchy);
        Assert.StartsWith("вещь", menu.PlayedSince(mark).Single(p => p.Source == "sound_src2").Clip, StringComparison.Ordinal);
        Assert.DoesNotContain("Это не", menu.Manager.Text_Vopros.Text, StringComparison.Ordinal);
    }

    private static MenuFixture Quiz(ISettingsStore? settings = null)
    {
        var menu = LessonDriver.Menu(settings: settings);
        menu.StartLesson();
        menu.TapButton("ButQuiz");
        return menu;
    }

    private static SceneObject[] Slots(MenuFixture menu) => [menu.Manager.Im1, menu.Manager.Im2, menu.Manager.Im3, menu.Manager.Im4];

    private static SceneObject SlotShowing(MenuFixture menu, int card) => Slots(menu).Single(s => LessonDriver.CardShown(s) == card);

    /// <summary>
    /// Works while the prompt holds a question such as "вещь12", which gives 12. After an answer
    /// the prompt is a sentence and parsing throws, so read the card before answering or after
    /// NextGame.
    /// </summary>
    private static int Asked(MenuFixture menu) => int.Parse(menu.Manager.Text_Vopros.Text["вещь".Length..]);
}
