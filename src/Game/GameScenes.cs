using Crayonbox.Engine;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game;

/// <summary>
/// Registers the game's three scenes with the engine: the menu (0), painting (1) and free drawing (2); the menu's
/// first clip starts decoding meanwhile.
/// </summary>
public static class GameScenes
{
    public const int Menu = MenuScene.Index;
    public const int Painting = 1;
    public const int FreeDrawing = 2;

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(Menu, MenuScene.Build);
        engine.RegisterScene(Painting, Colouring.PaintingScene.Build);
        engine.RegisterScene(FreeDrawing, Colouring.FreeDrawingScene.Build);
        MenuScene.DecodeFirstClips(engine);
    }
}
