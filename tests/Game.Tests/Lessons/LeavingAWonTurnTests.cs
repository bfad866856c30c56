using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

/// <summary>
/// The natural moment to leave a lesson is right after the victory sound, while the restart of the colour is
/// still pending: whatever the moment, the lesson must not come back over the screen that was opened.
/// </summary>
public sealed class LeavingAWonTurnTests
{
    /// <summary>Seconds after the win: inside the check's entry pause of the restart, just before and after it.</summary>
    public static TheoryData<float> MomentsAfterTheWin => [0f, 0.3f, 0.49f, 0.6f, 1.2f, 2.1f];

    [Theory]
    [MemberData(nameof(MomentsAfterTheWin))]
    public void The_check_opened_after_a_win_asks_its_question_and_judges_wrong_taps(float afterWin)
    {
        var menu = WonTurn("ru");
        menu.Host.RunSeconds(afterWin);
        var mark = menu.Mark();

        menu.TapButton("ButProverka");
        menu.Host.RunSeconds(CheckDriver.UntilReady("ru") + 2.3f);

        var manager = menu.Manager;
        Assert.True(manager.Pn_Proverka.ActiveSelf);
        Assert.False(manager.Pn_Game.ActiveSelf);
        var played = menu.PlayedSince(mark);
        Assert.DoesNotContain(played, p => p.Clip is "DM-CGS-46" or "bubl2");
        Assert.Equal([manager.oldshar + "_ru"], played.Where(p => p.Source == "sound_src2").Select(p => p.Clip));
        menu.Tap(menu.WrongSlot());
        Assert.Equal(1, manager.iochibka);
    }

    [Theory]
    [MemberData(nameof(MomentsAfterTheWin))]
    public void The_menu_button_after_a_win_leaves_the_start_panel_quiet(float afterWin)
    {
        var menu = WonTurn("en");
        menu.Host.RunSeconds(afterWin);
        var mark = menu.Mark();

        menu.TapButton("ButMenu");
        menu.Host.RunSeconds(1.5f + 2.3f);

        Assert.True(menu.Manager.Pn_Start.ActiveSelf);
        Assert.False(menu.Manager.Pn_Game.ActiveSelf);
        Assert.Equal([("music_src", "menu_music")], menu.PlayedSince(mark).Select(p => (p.Source, p.Clip)));
    }

    [Fact]
    public void The_check_opened_while_the_pictures_pop_up_hears_no_more_bubbles()
    {
        var menu = LessonDriver.Menu("ru");
        menu.StartLesson();
        menu.Host.RunSeconds(0.7f);
        var mark = menu.Mark();

        menu.TapButton("ButProverka");
        menu.Host.RunSeconds(1.6f);

        Assert.Equal(["proverka"], menu.PlayedSince(mark).Select(p => p.Clip));
    }

    private static MenuFixture WonTurn(string language)
    {
        var menu = LessonDriver.Menu(language);
        menu.StartLesson();
        menu.Host.RunSeconds(1.7f);
        var mark = menu.Mark();
        foreach (var slot in menu.LessonSlots())
        {
            menu.Tap(slot);
        }

        Assert.Single(menu.PlayedSince(mark), p => p.Clip == "victory");
        return menu;
    }
}
