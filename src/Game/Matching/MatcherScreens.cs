using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Matching;

/// <summary>The colour matching levels: the level list and the play area.</summary>
public static class MatcherScreens
{
    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var root = context.Kit.Fill(context.Canvas, "MatcherScreens");
        root.SetActive(false);
        return root;
    }
}
