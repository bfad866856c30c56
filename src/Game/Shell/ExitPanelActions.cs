using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Shell;

/// <summary>
/// What a parents' panel offers: the back key opens and closes its exit panel, and its buttons quit, rate,
/// open a web page or erase everything the game remembers.
/// </summary>
public abstract class ExitPanelActions : Component
{
    /// <summary>The exit panel the back key toggles; none leaves the back key to another component.</summary>
    public SceneObject? Pn_Exit { get; set; }

    /// <summary>Opens the second store page.</summary>
    public void Rate() => onOpenWeb(StoreLinks.SecondPage);

    /// <summary>Opens a web page; any other kind of address is refused.</summary>
    public void onOpenWeb(string site) => WebAddress.Open(Device, Log, site);

    /// <summary>Erases every key of the settings store at once; the running game keeps what it holds in memory.</summary>
    public void Delet() => Settings.DeleteAll();

    /// <summary>Quits the app.</summary>
    public void Exit() => Device.Quit();

    protected override void OnFrameTick()
    {
        if (Input.BackKeyDown && Pn_Exit is { } panel)
        {
            panel.SetActive(!panel.ActiveSelf);
        }
    }
}
