using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Tests.Fixtures;

/// <summary>Drives the lesson panel of a started menu: open, start, tap slots, read what the slots show.</summary>
public static class LessonDriver
{
    /// <summary>A menu in <paramref name="language"/> with the lessons open on the start panel.</summary>
    public static MenuFixture Menu(string language = "ru", string? lessonData = null, Action<Engine.Resources.ResourceLoader>? content = null, ISettingsStore? settings = null)
    {
        settings ??= new MemorySettingsStore();
        settings.SetString(SettingsKeys.CurrentLng, language);
        var menu = MenuFixture.Start(settings, lessonData, content: content);
        menu.OpenLessons();
        return menu;
    }

    /// <summary>Taps the start button: the lesson begins with the chosen colours.</summary>
    public static void StartLesson(this MenuFixture menu) => menu.Tap(menu.Manager.Pn_Start.Find("ButStart")!);

    public static SceneObject[] LessonSlots(this MenuFixture menu) => [menu.Manager.Im1, menu.Manager.Im2, menu.Manager.Im3];

    /// <summary>The card number of the picture a slot shows ("pic7" → 7), or null while it is empty.</summary>
    public static int? CardShown(SceneObject slot) =>
        slot.GetComponent<Image>()!.Sprite is { Name: var name } && name.StartsWith("pic", StringComparison.Ordinal) ? int.Parse(name[3..]) : null;

    public static void TapButton(this MenuFixture menu, string name) => menu.Tap(menu.Host.Scene.Find(name)!);
}
