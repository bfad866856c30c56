namespace Crayonbox.Game;

/// <summary>
/// Every packaged resource the game's code asks for by a fixed path. The content tests load each of these,
/// so a renamed or missing file fails the build instead of silencing a sound or blanking a picture.
/// </summary>
public static class ResourcePaths
{
    public const string LessonData = "pravda.json";

    /// <summary>The folder of the clips played by name, the colours' spoken names among them.</summary>
    public const string SoundsFolder = "Sounds";

    /// <summary>The folder of the pictures that data names: lesson cards and balloons.</summary>
    public const string SpritesFolder = "Sprites";

    /// <summary>A clip of <see cref="SoundsFolder"/> by name.</summary>
    public static string Sound(string name) => SoundsFolder + "/" + name;

    /// <summary>A picture of <see cref="SpritesFolder"/> by name.</summary>
    public static string Sprite(string name) => SpritesFolder + "/" + name;

    public static class Ui
    {
        public const string Panel = "Sprites/ui/panel";

        /// <summary>The ring around the chosen swatch of a palette, tinted in the chosen colour.</summary>
        public const string SwatchRing = "Sprites/ui/swatch_ring";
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

        /// <summary>The check's "where is" question, and its opening line outside Russian.</summary>
        public const string WhereQuestion = "Sounds/gde";
        public const string LineOpen = "Sounds/line_open";

        /// <summary>Effect and phrase clips the lessons, the quiz and the check play by name.</summary>
        public static IReadOnlyList<string> Clips { get; } =
        [
            "Sounds/fart-short-burst_gynhf_vo", "Sounds/close", "Sounds/DM-CGS-46", "Sounds/DM-CGS-47",
            "Sounds/bubl2", "Sounds/victory", "Sounds/Victory", "Sounds/menu_music", "Sounds/ui_click",
            "Sounds/button", "Sounds/1m", "Sounds/2m", "Sounds/3m", "Sounds/victorynew", "Sounds/net4",
            "Sounds/z_uk-proigrysha (1)", "Sounds/proverka", "Sounds/duem2", "Sounds/dasasd", WhereQuestion,
            "Sounds/shar1", LineOpen,
        ];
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
        public const string Share = "Sprites/ui/share";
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
        public const string VoiceFolder = ResourcePaths.SoundsFolder;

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

    /// <summary>The colouring book: pictures by picture name, free drawings, its sounds, icons and stickers.</summary>
    public static class Colouring
    {
        public const string OutlineFolder = "origine_pictures/";
        public const string GalleryFolder = "pictures/";
        public const string RealFolder = "real_pictures/";
        public const string NamesFolder = "names_sound/";
        public const string DrawingPrefix = "drawing/paint_";
        public const string PureBackground = "purebackground";
        public const string MusicFolder = "Music/";
        public const string StickersFolder = "stickers/";
        public const string SoundsFolder = ResourcePaths.SoundsFolder;

        /// <summary>Sticker <paramref name="number"/> (1 to 6) of a sticker set, and the set's palette icon.</summary>
        public static string Sticker(string set, int number) => $"{StickersFolder}{set}/{number}";

        public static string StickerIcon(string set) => $"{StickersFolder}{set}/icon";

        /// <summary>Music player clips (under <see cref="MusicFolder"/>): a gallery tap, and the return to the menu.</summary>
        public const string PaperMusic = "bumaga";
        public const string BackMusic = "back";

        public const string PaintClick = "Sounds/paint_click";
        public const string EraserClick = "Sounds/eraser_click";
        public const string ButtonClick = "Sounds/button";
        public const string WinPrefix = "Sounds/win_";
        public const string BalloonPopPrefix = "Sounds/balloon_pop_";
        public const string WaterClear = "Sounds/blot_clear_1";

        public const string BalloonPrefix = "Sprites/shar_";

        public const string Home = "Sprites/ui/home";
        public const string Previous = "Sprites/ui/previous";
        public const string Next = "Sprites/ui/next";
        public const string Clear = "Sprites/ui/clear";
        public const string Undo = "Sprites/ui/undo";
        public const string Eraser = "Sprites/ui/swatch_eraser";
        public const string Swatch = "Sprites/ui/swatch";
        public const string SwatchSelected = "Sprites/ui/swatch_selected";
        public const string SwatchRim = "Sprites/ui/swatch_rim";
        public const string SoundOn = "Sprites/ui/sound_on";
        public const string SoundOff = "Sprites/ui/sound_off";
        public const string StickersIcon = "Sprites/ui/stickers";
        public const string FillIcon = "Sprites/ui/fill";
        public const string RoundButton = "Sprites/ui/button_round";
        public const string PenSizePrefix = "Sprites/ui/pen_size_";
        public const string PenSizeSelected = "Sprites/ui/pen_size_selected";
        public const string Star = "Sprites/ui/star";

        /// <summary>The keep button's icon: a download arrow going down into a tray.</summary>
        public const string KeepIcon = "Sprites/ui/keep";
    }
}
