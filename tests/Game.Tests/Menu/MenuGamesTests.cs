/*
 * Checks the table of menu games against the MenuGame enum, then takes each game from that table,
 * taps its hub tile and checks that its number is stored and its root alone is active.
 */
using Crayonbox.Game.Menu;
using Crayonbox.Game.Tests.Fixtures;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Tests.Menu;

public sealed class MenuGamesTests
{
    public static TheoryData<MenuGame> Games => new(MenuGames.All.Select(g => g.Id));

    [Fact]
    public void The_table_lists_every_game_once_at_the_place_of_its_number()
    {
        Assert.Equal(Enum.GetValues<MenuGame>(), MenuGames.All.Select(g => g.Id));
        Assert.All(MenuGames.All.Select((game, place) => (game.Id, place)), g => Assert.Equal(g.place, (int)g.Id));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_hub_tile_opens_its_own_game_and_no_other(MenuGame game)
    {
        var menu = MenuFixture.Start();

        menu.Tap(menu.Host.Scene.Find("Hub")!.Find("Game" + (int)game)!);

        Assert.Equal((int)game, menu.Host.Settings.GetInt(SettingsKeys.CurrentGame));
        // Compares one flag per game in table order, so a second active root fails as surely as a
        // missing one.
        Assert.Equal(MenuGames.All.Select(g => g.Id == game), menu.Manager.Games.Select(root => root.ActiveSelf));
    }
}
