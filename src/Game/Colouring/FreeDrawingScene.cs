using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>Builds the colouring book's FreeDrawing scene.</summary>
public static class FreeDrawingScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Canvas.Create("FreeDrawingSceneCanvas"));
    }
}
