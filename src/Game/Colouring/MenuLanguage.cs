using Crayonbox.Engine.Components;

namespace Crayonbox.Game.Colouring;

/// <summary>The menu controller's current language code, as the gallery's counter sentence reads it.</summary>
public static class MenuLanguage
{
    /// <summary>The language the menu controller holds now; the stored "CurrentLng" where there is none.</summary>
    public static string Current(Component reader) =>
        reader.Scene.FindObjectOfType<Lessons.gamemanager>()?.lng ?? reader.Settings.GetString(SettingsKeys.CurrentLng, "");
}
