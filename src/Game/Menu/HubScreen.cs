using System.Numerics;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Menu;

/// <summary>The hub: one big picture button per game of the menu scene.</summary>
public static class HubScreen
{
    public static SceneObject Build(MenuContext context)
    {
        var hub = context.Kit.Fill(context.Canvas, "Hub");
        for (var i = 0; i < context.Games.Count; i++)
        {
            var game = context.Games[i];
            context.Kit.TextButton(hub, $"Game{i}", game.Name, new Vector2(-1000f + i * 500f, 0f), new Vector2(440f, 440f), () =>
            {
                hub.SetActive(false);
                game.SetActive(true);
            });
        }

        return hub;
    }
}
