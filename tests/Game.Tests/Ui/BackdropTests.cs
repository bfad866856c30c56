/*
 * Checks in the rendered draw commands that the one-pixel-wide sky picture is stretched over the
 * full 2560 by 1440 canvas, in the hub and after opening the first game.
 */
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Ui;

public class BackdropTests
{
    [Fact]
    public void The_hub_and_lesson_backgrounds_cover_the_whole_screen_though_their_picture_is_one_pixel_wide()
    {
        var host = PackagedGame.Start();
        var sky = host.Engine.Resources.LoadSprite(ResourcePaths.Lessons.Background)!.Texture;
        Assert.Equal(1, sky.Width);
        // Single also demands that the hub draws the sky in one command, so the width must come
        // from stretching and not from repeated strips.
        var hub = host.Engine.Render().Commands.Single(c => c.Texture == sky);
        Assert.Equal((2560f, 1440f), (hub.Size.X, hub.Size.Y));

        host.Tap(host.Scene.AllObjects().First(o => o.Name == "Game0" && o.ActiveInHierarchy));
        host.RunSeconds(1f);

        Assert.All(host.Engine.Render().Commands.Where(c => c.Texture == sky), c => Assert.Equal((2560f, 1440f), (c.Size.X, c.Size.Y)));
    }
}
