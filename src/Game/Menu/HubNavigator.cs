using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Lessons;

namespace Crayonbox.Game.Menu;

/// <summary>
/// Moves between the hub and the games: opening a game remembers its number and hides the hub; home hides the
/// game and shows the hub. A game shown by something else (the re-opened game at start-up) hides the hub too.
/// </summary>
public sealed class HubNavigator : Component
{
    /// <summary>The soft click of moving between the hub and a game.</summary>
    public const string TapSound = "ui_click";

    public SceneObject Hub = null!;

    public List<SceneObject> Games = [];

    public gamemanager Manager = null!;

    /// <summary>Opens game <paramref name="number"/> from the hub.</summary>
    public void Open(int number)
    {
        Manager.PlaySnd(TapSound);
        Manager.UpdateCurrentGame(number);
        Hub.SetActive(false);
        Games[number].SetActive(true);
    }

    /// <summary>Leaves a game's root for the hub.</summary>
    public void GoHome(SceneObject gameRoot)
    {
        Manager.PlaySnd(TapSound);
        gameRoot.SetActive(false);
        Hub.SetActive(true);
    }

    protected override void OnFrameTick()
    {
        if (Hub.ActiveSelf && Games.Exists(g => g.ActiveSelf))
        {
            Hub.SetActive(false);
        }
    }
}
