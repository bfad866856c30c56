using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Tests.Fixtures;

/// <summary>Drives the colour check of a started lesson.</summary>
public static class CheckDriver
{
    /// <summary>Seconds from opening the check until wrong taps are judged: 1.7 + 0.8 + 1 (+ 0.6 in Russian).</summary>
    public static float UntilReady(string language) => 1.7f + 0.8f + 1f + (language == "ru" ? 0.6f : 0f);

    /// <summary>A lesson in <paramref name="language"/> with these colour buttons toggled, then the check opened and ready.</summary>
    public static MenuFixture Check(string language = "ru", params int[] toggled)
    {
        var menu = LessonDriver.Menu(language);
        foreach (var button in toggled)
        {
            menu.Tap(menu.Manager.MyButtons[button]);
        }

        menu.StartLesson();
        menu.TapButton("ButProverka");
        menu.Host.RunSeconds(UntilReady(language) + 0.05f);
        return menu;
    }

    /// <summary>The board slot showing a colour code.</summary>
    public static SceneObject SlotOf(this MenuFixture menu, int code) => menu.Manager.Shars[menu.Manager.mas_proverka2.IndexOf(code)];

    public static SceneObject AskedSlot(this MenuFixture menu) => menu.SlotOf(menu.Manager.SharFind);

    public static SceneObject WrongSlot(this MenuFixture menu) =>
        menu.SlotOf(menu.Manager.mas_proverka2.First(code => code != menu.Manager.SharFind));

    /// <summary>Taps the asked balloon and waits until the next question is up (or the run is over).</summary>
    public static void AnswerRight(this MenuFixture menu)
    {
        menu.Tap(menu.AskedSlot());
        menu.Host.RunSeconds(menu.Manager.lng == "ru" ? 5.2f : 4.6f);
    }
}
