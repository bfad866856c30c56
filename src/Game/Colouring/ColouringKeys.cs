namespace Crayonbox.Game.Colouring;

/// <summary>The settings keys the colouring book reads and writes.</summary>
public static class ColouringKeys
{
    /// <summary>0: colour names are spoken while painting; 1: they are silent.</summary>
    public const string PlayColorName = "playColorName";

    public const string CurrentLanguage = "CurrentLng";

    /// <summary>A free drawing is stored under this prefix and its tile's number.</summary>
    public const string PaintPrefix = "paint";

    /// <summary>The background colour key of a picture: this prefix (one blank at the end), then the picture name.</summary>
    public const string BackgroundPrefix = "background_color ";

    public static string Background(string pictureName) => BackgroundPrefix + pictureName;

    public static string Paint(int number) => PaintPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
