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
}
