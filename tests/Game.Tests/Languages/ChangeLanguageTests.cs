/*
 * Checks what choosing a language does to the menu, both through a direct ChangeLanguage call and
 * through taps on the language panel. Each test starts its own menu and compares the manager's
 * state with the stored setting, the played clips and the log. Marks and line counts are taken
 * just before the call under test, so that start-up sounds and messages do not count.
 */
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Languages;

public sealed class ChangeLanguageTests
{
    /// <summary>
    /// The "phil" row has no sound, so nothing may be played there. The "ru_RU" row expects the
    /// same texts and picture as "ru", yet the code is stored with its region.
    /// </summary>
    [Theory]
    [InlineData("ru", "Игру сделал для дочки.", "Начнем", "ВЫЙТИ", "Victory", "Выбран язык - РУССКИЙ", 0)]
    [InlineData("en", "Made a game for my daughter.", "Start", "EXIT", "Victory", "Выбран язык - Англиский", 1)]
    [InlineData("sp", "Hice un juego para mi hija.", "Start", "EXIT", "Victory", "Выбран язык - ИСПАНСКИЙ", 2)]
    [InlineData("phil", "Membuat game untuk putriku.", "Start", "EXIT", null, "Выбран язык - Индоизийский", 3)]
    [InlineData("hin", "मेरी बेटी के लिए एक खेल बनाया।", "Start", "EXIT", "Victory", "Выбран язык - Хинди", 4)]
    [InlineData("pt", "Fiz um jogo para minha filha.", "Start", "EXIT", "Victory", "Выбран язык - Португальский", 5)]
    [InlineData("ru_RU", "Игру сделал для дочки.", "Начнем", "ВЫЙТИ", "Victory", "Выбран язык - РУССКИЙ", 0)]
    public void Each_language_sets_the_menu_texts_picture_and_sound(string code, string start, string button, string exit, string? sound, string logLine, int picture)
    {
        var menu = MenuFixture.Start();
        var manager = menu.Manager;
        // The exit label is assigned before the change, because ChangeLanguage is expected to
        // write its text.
        manager.TextExit1 = ExitText(menu);
        var mark = menu.Mark();

        manager.ChangeLanguage(code);

        Assert.Equal(code, manager.lng);
        Assert.Equal(code, menu.Host.Settings.GetString(SettingsKeys.CurrentLng));
        // Only the beginning is compared, since the row holds just the opening sentence of the
        // text.
        Assert.StartsWith(start, manager.TextStart.Text, StringComparison.Ordinal);
        Assert.Equal(button, manager.Text_Knopka.Text);
        Assert.Equal(exit, manager.TextExit1.Text);
        Assert.Equal(sound is null ? [] : new[] { sound }, menu.PlayedSince(mark).Select(p => p.Clip));
        // The message has to be the last line logged, so anything ChangeLanguage logged after it
        // would fail the test.
        Assert.Equal(logLine, menu.Log.Lines[^1].Message);
        Assert.Same(manager.buttonSprites[picture], manager.ButLng.TargetImage!.Sprite);
    }

    [Fact]
    public void A_code_of_no_language_is_stored_and_changes_nothing_else()
    {
        var menu = MenuFixture.Start();
        var manager = menu.Manager;
        // A known language is applied first, which gives a definite text and picture that the
        // unknown code must leave alone.
        manager.ChangeLanguage("en");
        var text = manager.TextStart.Text;
        var picture = manager.ButLng.TargetImage!.Sprite;
        var mark = menu.Mark();
        var lines = menu.Log.Lines.Count;

        manager.ChangeLanguage("de");

        Assert.Equal("de", manager.lng);
        Assert.Equal("de", menu.Host.Settings.GetString(SettingsKeys.CurrentLng));
        Assert.Equal(text, manager.TextStart.Text);
        Assert.Same(picture, manager.ButLng.TargetImage!.Sprite);
        Assert.Empty(menu.PlayedSince(mark));
        Assert.Equal(lines, menu.Log.Lines.Count);
    }

    [Fact]
    public void A_russian_code_with_a_region_counts_the_label_in_english_because_the_label_compares_exactly()
    {
        var menu = MenuFixture.Start();
        menu.OpenLessons();
        menu.Manager.ChangeLanguage("ru_RU");

        // Three colours are already chosen when the lessons open, so adding a fourth gives the
        // count 4. The word is "Start" although "ru_RU" sets Russian texts elsewhere: only the
        // exact code "ru" gets the Russian label.
        menu.Tap(menu.Manager.MyButtons[3]);

        Assert.Equal("Start (4)", menu.Manager.Text_Knopka.Text);
    }

    [Fact]
    public void The_language_panel_applies_the_tapped_language_and_closes()
    {
        var menu = MenuFixture.Start();
        var panel = menu.Manager.PnLng!;

        menu.Tap(menu.Host.Scene.Find("ButLngHub")!);
        Assert.True(panel.ActiveSelf);
        menu.Tap(panel.Find("Card/Lng_sp")!);

        Assert.False(panel.ActiveSelf);
        Assert.Equal("sp", menu.Manager.lng);
        // The panel and the language are checked right after the tap, but the hub button's picture
        // only after one more frame. Sprite 2 is the one the "sp" row above expects.
        menu.Host.RunFrames(1);
        Assert.Same(menu.Manager.buttonSprites[2], menu.Host.Scene.Find("ButLngHub")!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Makes a label on an object of its own and adds it to the running scene, for use as the
    /// manager's exit text.
    /// </summary>
    private static TextLabel ExitText(MenuFixture menu)
    {
        var holder = new SceneObject("TextExit1", isUi: true);
        menu.Host.Scene.Add(holder);
        return holder.AddComponent<TextLabel>();
    }
}
