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

    /// <summary>The colour lessons, the picture quiz, the colour check and the hub.</summary>
    public static class Lessons
    {
        public const string Background = "Sprites/bg_menu";
        public const string RoundButton = "Sprites/ui/button_round";
        public const string RoundTint = "Sprites/ui/round_tint";
        public const string ButtonTint = "Sprites/ui/button_tint";
        public const string Button = "Sprites/ui/button";
        public const string Swatch = "Sprites/ui/swatch";
        public const string CheckMark = "Sprites/ui/checkmark";
        public const string Home = "Sprites/ui/home";
        public const string Back = "Sprites/ui/back";
        public const string Repeat = "Sprites/ui/repeat";
        public const string Next = "Sprites/ui/next";
        public const string Previous = "Sprites/ui/previous";
        public const string Check = "Sprites/ui/check";
        public const string Play = "Sprites/ui/play";
        public const string Star = "Sprites/ui/star";
        public const string Language = "Sprites/ui/language";
        public const string Fill = "Sprites/ui/fill";
        public const string SoundOn = "Sprites/ui/sound_on";
        public const string HubLessons = "Sprites/apple";
        public const string HubTapToy = "Sprites/shar_red";

        /// <summary>The language button's pictures, in picture-index order: ru, en, sp, phil, hin, pt.</summary>
        public static IReadOnlyList<string> LanguagePictures { get; } =
        [
            "Sprites/ui/lang_ru", "Sprites/ui/lang_en", "Sprites/ui/lang_sp",
            "Sprites/ui/lang_phil", "Sprites/ui/lang_hin", "Sprites/ui/lang_pt",
        ];

        /// <summary>The stream's round element and the check's victory star.</summary>
        public const string Bubble = "Sprites/ui/round_tint";

        /// <summary>The check's balloons, one per colour; brown has its own.</summary>
        public static IReadOnlyList<string> Balloons { get; } =
        [
            "Sprites/shar_red", "Sprites/shar_orange", "Sprites/shar_yellow", "Sprites/shar_green", "Sprites/shar_blue2",
            "Sprites/shar_pinc", "Sprites/shar_violet", "Sprites/shar_brown", "Sprites/shar_white", "Sprites/shar_black",
        ];

        /// <summary>The picture quiz's four backgrounds.</summary>
        public static IReadOnlyList<string> QuizBackgrounds { get; } =
            ["Sprites/quiz_bg_1", "Sprites/quiz_bg_2", "Sprites/quiz_bg_3", "Sprites/quiz_bg_4"];

        /// <summary>Effect and phrase clips the lessons, the quiz and the check play by name.</summary>
        public static IReadOnlyList<string> Clips { get; } =
        [
            "Sounds/fart-short-burst_gynhf_vo", "Sounds/close", "Sounds/DM-CGS-46", "Sounds/DM-CGS-47",
            "Sounds/bubl2", "Sounds/victory", "Sounds/Victory", "Sounds/menu_music", "Sounds/ui_click",
            "Sounds/button", "Sounds/1m", "Sounds/2m", "Sounds/3m", "Sounds/victorynew", "Sounds/net4",
            "Sounds/z_uk-proigrysha (1)", "Sounds/proverka", "Sounds/duem2", "Sounds/dasasd", "Sounds/gde",
            "Sounds/shar1", "Sounds/line_open",
        ];
    }
}
