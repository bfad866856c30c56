namespace Crayonbox.Game;

/// <summary>
/// Every packaged resource the game's code asks for by a fixed path. The content tests load each of these,
/// so a renamed or missing file fails the build instead of silencing a sound or blanking a picture.
/// </summary>
public static class ResourcePaths
{
    public const string LessonData = "pravda.json";

    public static class Ui
    {
        public const string Panel = "Sprites/ui/panel";
    }
}
