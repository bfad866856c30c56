using Crayonbox.Game.Colouring.Gallery;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Matching;
using Crayonbox.Game.Toys;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Menu;

/// <summary>
/// The games of the menu scene, the one list the scene builds, the hub lays out and the start-up re-opens from.
/// Their order is their number: the hub passes it on, "CurrentGame" stores it, and it indexes the games' roots.
/// </summary>
public static class MenuGames
{
    public static IReadOnlyList<MenuGameEntry> All { get; } =
    [
        new(MenuGame.Lessons, LessonScreens.Build, ResourcePaths.Lessons.HubLessons, new("Цвета", "Colors", "Colores", "Warna", "रंग", "Cores")),
        new(MenuGame.ColouringBook, GalleryScreen.Build, ResourcePaths.Lessons.Fill, new("Раскраска", "Coloring", "Colorear", "Mewarnai", "रंग भरो", "Colorir")),
        new(MenuGame.MatchingLevels, MatcherScreens.Build, ResourcePaths.Lessons.Star, new("Уровни", "Levels", "Niveles", "Level", "स्तर", "Níveis")),
        new(MenuGame.ColourKeys, ColourKeysScreen.Build, ResourcePaths.Lessons.SoundOn, new("Клавиши", "Color keys", "Teclas", "Tombol warna", "रंगीन बटन", "Teclas")),
        new(MenuGame.TapToy, TapToyScreen.Build, ResourcePaths.Lessons.HubTapToy, new("Кляксы", "Splats", "Manchas", "Cipratan", "छींटे", "Manchas")),
    ];
}
