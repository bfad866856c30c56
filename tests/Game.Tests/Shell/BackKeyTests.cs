/*
 * Presses the back key on the menu's screens, in a matching level and in the colouring scenes, and
 * checks which object or scene is active afterwards. Each test builds its own fixture, brings it
 * to the screen in question and sends the key through the host. The class belongs to the colouring
 * collection because detectClicks.letColoring is static, and xUnit does not run tests of one
 * collection in parallel.
 */
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Matching;
using Crayonbox.Game.Tests.Colouring;
using Crayonbox.Game.Tests.Fixtures;
using Crayonbox.Game.Tests.Matching;

namespace Crayonbox.Game.Tests.Shell;

/// <summary>Escape is the back key: on a screen with a home or return button of its own it presses that button.</summary>
[Collection(ColouringCollection.Name)]
public sealed class BackKeyTests
{
    [Theory]
    [InlineData(2, "MatcherScreens")]
    [InlineData(3, "ColourKeysScreen")]
    public void On_the_levels_and_the_keys_the_back_key_goes_home_without_the_exit_panel(int game, string screen)
    {
        var menu = MenuFixture.Start();
        menu.Tap(menu.Host.Scene.Find("Hub")!.Find("Game" + game)!);
        var root = menu.Host.Scene.Find(screen)!;
        Assert.True(root.ActiveSelf);

        menu.Host.BackKey();

        Assert.False(root.ActiveSelf);
        Assert.True(menu.Host.Scene.Find("Hub")!.ActiveSelf);
        Assert.False(menu.Manager.Pn_Exit!.ActiveSelf);
        // The same key pressed again, now on the hub, does open the exit panel, so the first press
        // was used up by the screen it closed.
        menu.Host.BackKey();
        Assert.True(menu.Manager.Pn_Exit.ActiveSelf);
    }

    [Fact]
    public void The_lessons_keep_the_back_key_for_the_exit_panel()
    {
        var menu = LessonDriver.Menu();

        menu.Host.BackKey();

        Assert.True(menu.Manager.Pn_Exit!.ActiveSelf);
        // The start panel has to stay active beneath the exit panel: the key must not also leave
        // the lessons.
        Assert.True(menu.Manager.Pn_Start.ActiveInHierarchy);
    }

    [Fact]
    public void In_a_level_the_back_key_returns_to_the_list_and_then_leaves_it()
    {
        var fixture = new MatcherFixture(r => MatcherFixture.AddLevel(r, 1, ("red", [1])));
        fixture.Open(1);
        Assert.True(fixture.Game.ActiveSelf);

        fixture.Host.BackKey();

        Assert.False(fixture.Game.ActiveSelf);
        Assert.True(fixture.Root.ActiveSelf);
        // With the level closed and the list showing, the second press closes the matcher's root.
        fixture.Host.BackKey();
        Assert.False(fixture.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(GameScenes.Painting)]
    [InlineData(GameScenes.FreeDrawing)]
    public void In_the_colouring_scenes_the_back_key_returns_to_the_menu(int scene)
    {
        var fixture = new PaintingFixture().Start(scene);

        fixture.Host.BackKey();
        fixture.Host.RunFrames(2);

        Assert.Equal(GameScenes.Menu, fixture.Host.Scene.Index);
    }

    [Fact]
    public void While_the_clear_holds_taps_off_the_back_key_stays_in_the_painting_like_the_return_button()
    {
        var fixture = new PaintingFixture().Start();
        fixture.TapNamed("Clear");

        fixture.Host.BackKey();
        // These are the same two frames in which the test above sees the menu arrive, so a return
        // wrongly begun here would show.
        fixture.Host.RunFrames(2);

        Assert.Equal(GameScenes.Painting, fixture.Host.Scene.Index);
        // The flag is still down after those frames, which proves that the key was pressed during
        // the hold and not after it.
        Assert.False(detectClicks.letColoring);
    }
}
