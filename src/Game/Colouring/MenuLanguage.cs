using Crayonbox.Engine.Components;

namespace Crayonbox.Game.Colouring;

/// <summary>The menu controller's current language code, as the gallery's counter sentence reads it.</summary>
public static class MenuLanguage
{
    /// <summary>The language the menu holds now; the stored "CurrentLng" until the menu controller is at hand.</summary>
    public static string Current(Component reader) =>
        reader.Settings.GetString(ColouringKeys.CurrentLanguage, "");
}
