namespace Crayonbox.Game;

/// <summary>
/// The keys of the settings store, the one place the game remembers anything between runs. Readers pass their
/// own default: a missing key is never an error.
/// </summary>
public static class SettingsKeys
{
    /// <summary>String: the current language code; read with "ru" by the menu and the texts, with "" elsewhere.</summary>
    public const string CurrentLng = "CurrentLng";

    /// <summary>Integer: the menu game last opened, re-opened after a scene change; 0 or absent means none.</summary>
    public const string CurrentGame = "CurrentGame";

    /// <summary>Integer: 1 once the onboarding has ended.</summary>
    public const string FirstStart = "FirstStart";

    /// <summary>Integer: 1 once the screensaver has been handled in this run; 0 when the app quits.</summary>
    public const string OneLoading = "OneLoading";

    /// <summary>Integer: the picture quiz's best run of right answers.</summary>
    public const string Countwin = "countwin";

    /// <summary>Integer: 0 while colour names are spoken when painting, 1 when they are silent.</summary>
    public const string PlayColorName = "playColorName";

    /// <summary>Prefix of the integer "completed" + level id: 1 once that matcher level is done.</summary>
    public const string CompletedPrefix = "completed";

    /// <summary>Prefix of the string "background_color " + picture name (one blank): RRGGBBAA.</summary>
    public const string BackgroundColorPrefix = "background_color ";

    /// <summary>Prefix of the string "paint" + tile number: a free drawing as Base64 PNG.</summary>
    public const string PaintPrefix = "paint";

    /// <summary>The integer key of a completed matcher level.</summary>
    public static string Completed(int levelId) => CompletedPrefix + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The string key of a picture's background colour.</summary>
    public static string BackgroundColor(string pictureName) => BackgroundColorPrefix + pictureName;

    /// <summary>The string key of a free drawing.</summary>
    public static string Paint(int tile) => PaintPrefix + tile.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
