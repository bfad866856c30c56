using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Menu;

/// <summary>
/// The hub: one big picture button per game of the menu scene, and the language button. It is built after every
/// game's root, so it also gives the games' roots their home button (the lessons keep their own on the start panel).
/// </summary>
public static class HubScreen
{
    private const float TileWidth = 420f;
    private const float TileHeight = 500f;

    // Clear of the tile's rounded edges: a longer label shrinks rather than touching them.
    private const float LabelPadding = 40f;
    private const float TileStep = 470f;

    public static SceneObject Build(MenuContext context)
    {
        var kit = context.Kit;
        var manager = context.Manager.GetComponent<gamemanager>()!;
        var hub = kit.Fill(context.Canvas, "Hub");
        kit.Backdrop(hub, "Background", kit.Resources.LoadSprite(ResourcePaths.Lessons.Background), Theme.Sky);
        var navigator = context.Manager.AddComponent<HubNavigator>(n =>
        {
            n.Hub = hub;
            n.Games = context.Games;
            n.Manager = manager;
        });
        context.GoHome = navigator.GoHome;
        var first = -(MenuGames.All.Count - 1) / 2f * TileStep;
        foreach (var game in MenuGames.All)
        {
            var number = (int)game.Id;
            Tile(kit, hub, game, new Vector2(first + number * TileStep, -60f), () => navigator.Open(number));
        }

        var language = StartPanel.LanguageButton(context, hub, manager);
        language.Owner.Name = "ButLngHub";
        language.Owner.AddComponent<LanguagePicture>(p => p.Manager = manager);
        for (var i = 1; i < context.Games.Count; i++)
        {
            GiveWayHome(kit, context.Games[i], navigator);
        }

        StorageNote.AddWhenNothingIsKept(context, hub);
        manager.PnLng?.SetAsLastSibling();
        return hub;
    }

    /// <summary>
    /// Every game needs a visible way back to the hub. A game with a home button of its own keeps it (a second one in
    /// the same corner would cover the game's own back button) and gets the hub's tap sound on it.
    /// </summary>
    private static void GiveWayHome(UiKit kit, SceneObject root, HubNavigator navigator)
    {
        if (root.SelfAndDescendants().FirstOrDefault(o => o.Name == "Home")?.GetComponent<Button>() is { } own)
        {
            own.OnClick.Bind(navigator, n => n.Manager.PlaySnd(HubNavigator.TapSound));
            return;
        }

        Widgets.CornerButton(kit, root, "ButHomeHub", ResourcePaths.Lessons.Home, () => navigator.GoHome(root));
    }

    private static void Tile(UiKit kit, SceneObject hub, MenuGameEntry game, Vector2 position, Action open)
    {
        var (_, _, icon, label) = game;
        var button = kit.Button(hub, "Game" + (int)game.Id, position, new Vector2(TileWidth, TileHeight), kit.Rounded, open, Theme.Chrome);
        kit.Picture(button.Owner, "Icon", new Vector2(0f, 50f), new Vector2(300f, 300f), kit.Resources.LoadSprite(icon)).RaycastTarget = false;
        Widgets.Localised(kit, button.Owner, "Label", label, Theme.ButtonLabelSize, new Vector2(0f, -170f), new Vector2(TileWidth - LabelPadding * 2f, 110f));
    }
}
