namespace Crayonbox.Game.Ui;

/// <summary>The games of the menu scene, by the number the hub passes on and "CurrentGame" stores.</summary>
public enum MenuGame
{
    Lessons = 0,
    ColouringBook = 1,
    MatchingLevels = 2,
    ColourKeys = 3,
    TapToy = 4,
}
