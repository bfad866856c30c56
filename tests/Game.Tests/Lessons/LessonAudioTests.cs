/*
 * Checks that sound effects, spoken words and music each play on a source of their own, and that a
 * colour word is found by matching clip names.
 */
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Lessons;

public sealed class LessonAudioTests
{
    [Fact]
    public void A_missing_clip_silences_only_its_own_source()
    {
        var menu = MenuFixture.Start();
        var manager = menu.Manager;
        // Both effect sources are busy first, so the failed call is seen to clear sound_src while
        // sound_src2 plays on.
        manager.PlaySnd2("красный");
        manager.PlaySnd("bubl2");

        manager.PlaySnd("no such clip");

        Assert.Null(manager.sound_src.Clip);
        Assert.False(manager.sound_src.IsPlaying);
        Assert.True(manager.sound_src2.IsPlaying);
    }

    [Fact]
    public void Each_play_operation_uses_its_own_source()
    {
        var menu = MenuFixture.Start();
        var mark = menu.Mark();

        menu.Manager.PlaySnd("close");
        menu.Manager.PlaySnd2("красный");
        menu.Manager.PlayMusic("menu_music");

        Assert.Equal(
            [("sound_src", "close"), ("sound_src2", "красный"), ("music_src", "menu_music")],
            menu.PlayedSince(mark).Select(p => (p.Source, p.Clip)));
    }

    [Fact]
    public void The_colour_lookup_returns_the_first_clip_in_loader_order_that_contains_the_pattern()
    {
        // Both added names contain the word, an underscore and the language. The x_ clip is added
        // first, yet the one under a/ is returned, so the order of adding does not decide. The
        // lower-case word finds nothing because the match is case-sensitive.
        var menu = MenuFixture.Start(content: r =>
        {
            r.Add("Sounds/x_Синий_en_long", MenuFixture.Clip("x_Синий_en_long"));
            r.Add("Sounds/a/Синий_en", MenuFixture.Clip("Синий_en (folder)"));
        });

        Assert.Equal("Синий_en (folder)", menu.Manager.ResourceExists("en", "Синий")!.Name);
        Assert.Equal("Синий_ru", menu.Manager.ResourceExists("ru", "Синий")!.Name);
        Assert.Null(menu.Manager.ResourceExists("de", "Синий"));
        Assert.Null(menu.Manager.ResourceExists("en", "синий"));
    }
}
