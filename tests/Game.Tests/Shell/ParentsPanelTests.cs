/*
 * Covers what the parents' panels do through their shared base ExitPanelActions: the back key,
 * dismissal, opening addresses, rating, erasing and quitting. Most tests build a bare scene with
 * PanelScene, call the panel directly and then read the effects from the host's test device,
 * settings and log. The last test instead runs the whole shell through ShellFixture and taps the
 * real buttons of the menu's exit panel.
 */
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Shell;

namespace Crayonbox.Game.Tests.Shell;

public class ParentsPanelTests
{
    /// <summary>A scene with a parents' panel (shown) and the exit panel it toggles (hidden).</summary>
    private static HeadlessHost PanelScene(Type kind, HeadlessHost? host = null)
    {
        // The scene is registered as a builder under index 0, so LoadScene(0) on the same host
        // makes fresh objects, while a new host stands for a new run of the app.
        host ??= new HeadlessHost();
        host.WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            var exit = canvas.CreateUiChild("Exit", default, new(800f, 600f));
            exit.SetActive(false);
            var info = canvas.CreateUiChild("Info", default, new(800f, 600f));
            ExitPanelActions actions = kind == typeof(InfoPanel) ? info.AddComponent<InfoPanel>() : info.AddComponent<InfoPanel2>();
            actions.Pn_Exit = exit;
            scene.Add(canvas);
        });
        return host.Start(0);
    }

    /// <summary>
    /// Looks the object up in the scene current at the time of the call and finds hidden ones too.
    /// After a scene load it has to be called again, as an earlier result belongs to the old scene.
    /// A name that is absent makes First throw.
    /// </summary>
    private static SceneObject Named(HeadlessHost host, string name) => host.Scene.AllObjects().First(o => o.Name == name);

    private static ExitPanelActions Actions(HeadlessHost host) => Named(host, "Info").GetComponent<ExitPanelActions>()!;

    [Theory]
    [InlineData(typeof(InfoPanel))]
    [InlineData(typeof(InfoPanel2))]
    public void The_back_key_opens_and_closes_the_own_exit_panel_and_never_quits(Type kind)
    {
        var host = PanelScene(kind);
        var exit = Named(host, "Exit");

        host.BackKey();
        Assert.True(exit.ActiveSelf);
        host.BackKey();
        Assert.False(exit.ActiveSelf);
        // Two idle frames follow because a key press still seen as fresh in a later frame would
        // toggle the panel open again.
        host.RunFrames(2);
        Assert.False(exit.ActiveSelf);
        Assert.Equal(0, host.Device.QuitRequests);
    }

    [Fact]
    public void InfoPanel_stays_hidden_for_the_rest_of_the_run_once_dismissed_and_shows_again_in_a_new_run()
    {
        var host = PanelScene(typeof(InfoPanel));
        var panel = (InfoPanel)Actions(host);
        Assert.False(panel.wasOpen);

        // The dismissal has to outlive the scene: after the reload "Info" is a new object that
        // PanelScene left shown, so finding it hidden proves that the state was kept outside the
        // panel object.
        panel.ChangeStatus();
        host.Engine.LoadScene(0);
        host.RunFrames(2);
        Assert.False(Named(host, "Info").ActiveSelf);

        // The second host lives in the same process, so this also proves that the remembered
        // dismissal does not leak from one run into the next.
        var newRun = PanelScene(typeof(InfoPanel));
        Assert.True(Named(newRun, "Info").ActiveSelf);
        Assert.False(((InfoPanel)Actions(newRun)).wasOpen);
    }

    [Theory]
    [InlineData("https://example.org/page?x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened_and_the_rest_is_logged(string site, bool opened)
    {
        var host = PanelScene(typeof(InfoPanel2));

        Actions(host).onOpenWeb(site);

        Assert.Equal(opened ? [site] : [], host.Device.OpenedUrls);
        // Checked in both directions: a refused address must be logged with the address at the end
        // of the message, and an opened one must not be logged as refused.
        Assert.Equal(!opened, host.Log.Lines.Any(l => l.Message.Contains("Адрес не открыт") && l.Message.EndsWith(site, StringComparison.Ordinal)));
    }

    [Fact]
    public void Rate_opens_the_second_store_page_erase_empties_the_store_and_exit_quits()
    {
        var host = PanelScene(typeof(InfoPanel));
        // Values are written first so that the empty store at the end proves an erase.
        host.Settings.SetInt("countwin", 4);
        host.Settings.SetString("CurrentLng", "en");
        var actions = Actions(host);

        actions.Rate();
        actions.Delet();
        actions.Exit();

        Assert.Equal([StoreLinks.SecondPage], host.Device.OpenedUrls);
        Assert.Empty(host.Settings.Keys);
        Assert.Equal(1, host.Device.QuitRequests);
    }

    [Fact]
    public void The_menu_exit_panel_is_built_hidden_and_its_buttons_leave_rate_erase_and_close()
    {
        // The two stored flags also give the erase button something to remove, which the check for
        // an empty store relies on.
        var store = new MemorySettingsStore();
        store.SetInt("FirstStart", 1);
        store.SetInt("OneLoading", 1);
        var run = ShellFixture.Run(store);
        var host = run.Host;
        var exit = run.Find("Pn_Exit");
        Assert.False(exit.ActiveSelf);
        // The panel is still hidden here, so its labels are found only with includeInactive. The
        // comparison fixes their order as well as their texts.
        Assert.Equal(["ВЫЙТИ", "ПОКИНУТЬ ИГРУ", "ПОСТАВИТЬ 5 ЗВЕЗД"], exit.GetComponentsInChildren<TextLabel>(includeInactive: true).Select(t => t.Text));

        exit.SetActive(true);
        host.RunFrames(1);
        host.Tap(run.Find("Rate"));
        host.Tap(run.Find("Erase"));
        host.Tap(run.Find("Leave"));
        Assert.Equal([StoreLinks.AppPage], host.Device.OpenedUrls);
        Assert.Empty(store.Keys);
        Assert.Equal(1, host.Device.QuitRequests);

        // The test device only counts quit requests, so the run goes on after Leave and the panel
        // can still be closed.
        host.Tap(run.Find("Close"));
        Assert.False(exit.ActiveSelf);
        Assert.False(run.Find("Share").ActiveSelf);
    }
}
