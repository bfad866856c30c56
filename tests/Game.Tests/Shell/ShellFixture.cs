using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Shell;
using Crayonbox.Game.Ui;
using FirstStart = global::Game.FirstStart;

namespace Crayonbox.Game.Tests.Shell;

/// <summary>One app run of the menu's shell: the shell built over an empty hub, on a device of a given language.</summary>
internal sealed class ShellFixture
{
    private const float ScreenSaverSeconds = 3.5f;

    private ShellFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public FirstStart FirstStart => Host.Scene.FindObjectOfType<FirstStart>()!;

    public int FirstStartRaised { get; private set; }

    public int EndFirstStartRaised { get; private set; }

    public SceneObject Panel => FirstStart.firstStartPanel!;

    /// <summary>Starts a run; <paramref name="beforeFirstFrame"/> sees the built scene before anything has run.</summary>
    public static ShellFixture Run(ISettingsStore store, string deviceLanguage = "ru", Action<FirstStart>? beforeFirstFrame = null, Action<ResourceLoader>? resources = null)
    {
        var host = new HeadlessHost(settings: store, device: new TestDevice { SystemLanguage = deviceLanguage });
        resources?.Invoke(host.Engine.Resources);
        host.WithScene(0, Build);
        host.Engine.Start(0);
        var fixture = new ShellFixture(host);
        fixture.Listen();
        beforeFirstFrame?.Invoke(fixture.FirstStart);
        host.RunFrames(1);
        return fixture;
    }

    /// <summary>Loads the menu scene again within the same run and runs its first frame.</summary>
    public void ReloadScene()
    {
        Host.Engine.LoadScene(0);
        Host.RunFrames(1);
        Listen();
        Host.RunFrames(1);
    }

    /// <summary>The screensaver covers the screen, taps included, until it has played.</summary>
    public void WaitOutScreenSaver() => Host.RunSeconds(ScreenSaverSeconds);

    public SceneObject Find(string name) => Host.Scene.AllObjects().First(o => o.Name == name);

    /// <summary>Waits for the screensaver to hide itself, picks the first category and continues to the loading stage.</summary>
    public void EnterLoadingStage()
    {
        WaitOutScreenSaver();
        Host.Tap(Find("Category0"));
        Host.Tap(FirstStart.babyCategoryButton!.Owner);
    }

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create("MenuCanvas");
        var manager = new SceneObject("GameManager");
        var context = new MenuContext(scene, canvas, manager, new UiKit(scene.Engine.Resources));
        context.Hub = context.Kit.Fill(canvas, "Hub");
        ShellScreens.Build(context);
        scene.Add(manager);
        scene.Add(canvas);
    }

    private void Listen()
    {
        FirstStart.onFirstStart.AddListener(() => FirstStartRaised++);
        FirstStart.onEndFirstStart.AddListener(() => EndFirstStartRaised++);
    }
}
