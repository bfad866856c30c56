using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>Builds the colouring book's Painting scene.</summary>
public static class PaintingScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Canvas.Create("PaintingSceneCanvas"));
    }
}
