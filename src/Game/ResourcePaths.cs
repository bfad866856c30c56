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

    /// <summary>The colour matching levels and the colour keys.</summary>
    public static class Matching
    {
        /// <summary>Levels are numbered 1 to this; each has a data file and a model picture.</summary>
        public const int LevelCount = 10;

        public const string Success = "Sounds/match_success";
        public const string CellClick = "Sounds/cell_click";

        /// <summary>The folder whose clips the colour keys search for their colour's name.</summary>
        public const string VoiceFolder = "Sounds";

        /// <summary>The gallery's pictures, coloured in memory, and the plain originals the level reset copies back.</summary>
        public const string Pictures = "pictures";
        public const string OriginalPictures = "origine_pictures";

        public const string Home = "Sprites/ui/home";
        public const string Back = "Sprites/ui/back";
        public const string Hint = "Sprites/ui/hint";
        public const string Fill = "Sprites/ui/fill";
        public const string Checkmark = "Sprites/ui/checkmark";
        public const string Star = "Sprites/ui/star";
        public const string Clear = "Sprites/ui/clear";
        public const string Check = "Sprites/ui/check";
        public const string Swatch = "Sprites/ui/round_tint";

        /// <summary>The data file of a level: its grid and its ten colour lists.</summary>
        public static string LevelData(int id) => $"levels/{id}.json";

        /// <summary>The finished picture shown beside the grid.</summary>
        public static string LevelModel(int id) => $"levels/model_{id}";
    }
}
