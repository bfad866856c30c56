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
        public const string SoundsFolder = "Sounds";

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
        public const string Eraser = "Sprites/ui/swatch_eraser";
        public const string Swatch = "Sprites/ui/swatch";
        public const string SwatchSelected = "Sprites/ui/swatch_selected";
        public const string SoundOn = "Sprites/ui/sound_on";
        public const string SoundOff = "Sprites/ui/sound_off";
        public const string StickersIcon = "Sprites/ui/stickers";
        public const string FillIcon = "Sprites/ui/fill";
        public const string RoundButton = "Sprites/ui/button_round";
        public const string PenSizePrefix = "Sprites/ui/pen_size_";
        public const string PenSizeSelected = "Sprites/ui/pen_size_selected";
        public const string Star = "Sprites/ui/star";
    }
}
