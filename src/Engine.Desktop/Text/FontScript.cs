namespace Crayonbox.Engine.Desktop.Text;

/// <summary>The two font families the game ships: one for Latin and Cyrillic, one for Devanagari.</summary>
public enum FontScript
{
    Latin,
    Devanagari,
}
