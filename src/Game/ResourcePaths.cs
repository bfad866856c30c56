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

    public static class Shell
    {
        public const string CategoryColours = "Sprites/onboarding/category_colours";
        public const string CategoryAnimals = "Sprites/onboarding/category_animals";
        public const string CategoryFruit = "Sprites/onboarding/category_fruit";
        public const string CategoryShapes = "Sprites/onboarding/category_shapes";
        public const string CategoryNumbers = "Sprites/onboarding/category_numbers";
        public const string CategoryMusic = "Sprites/onboarding/category_music";
        public const string Review1 = "Sprites/onboarding/review_1";
        public const string Review2 = "Sprites/onboarding/review_2";
        public const string Review3 = "Sprites/onboarding/review_3";
        public const string PlanReady = "Sprites/onboarding/plan_ready";
        public const string ScreenSaverRu = "Sprites/onboarding/screensaver_ru";
        public const string ScreenSaverEn = "Sprites/onboarding/screensaver_en";

        /// <summary>The folder of the loading video's frames, "0001" onwards.</summary>
        public const string LoadingVideoFolder = "video/loading";

        public const string CheckMark = "Sprites/ui/checkmark";
        public const string Next = "Sprites/ui/next";
        public const string Previous = "Sprites/ui/previous";
        public const string Back = "Sprites/ui/back";
        public const string Star = "Sprites/ui/star";
        public const string Exit = "Sprites/ui/exit";
        public const string Erase = "Sprites/ui/clear";
        public const string RedBalloon = "Sprites/shar_red";
        public const string YellowBalloon = "Sprites/shar_yellow";
        public const string BlueBalloon = "Sprites/shar_blue";
    }

    public static class Toys
    {
        public const string Blot = "Sprites/ui/round_tint";
        public const string Clear = "Sprites/ui/clear";
        public const string Home = "Sprites/ui/home";
        public const string Blot1 = "Sounds/blot_1";
        public const string Blot2 = "Sounds/blot_2";
        public const string Blot3 = "Sounds/blot_3";
        public const string BlotClear1 = "Sounds/blot_clear_1";
        public const string BlotClear2 = "Sounds/blot_clear_2";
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
