/*
 * Brings the packaged game to a screen, leaves it without input and compares the content hashes of
 * rendered frames. Screens behind the hub are reached by tapping the object paths in Routes one
 * after another; the exit panel and the first-start stages have tests of their own. Each test
 * starts a fresh host through StartGame and ends in AssertBecomesStill, so the route is the only
 * thing that differs between them.
 */
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Screens;

/// <summary>
/// Every screen, reached with the packaged content as a child would reach it, becomes still once left alone: the
/// window sleeps only when frames repeat, and a screen that keeps changing what it draws (also underneath
/// something opaque, where nobody sees it) keeps the computer busy for nothing.
/// </summary>
public sealed class StillScreenTests
{
    private const string Menu = "MenuCanvas";
    private const string Lessons = Menu + "/LessonScreens";
    private const string Gallery = Menu + "/GalleryScreen/Tiles/Content";
    private const float StepSeconds = 2.5f;
    /// <summary>
    /// Counts from the last input and reaches 20 s past the ambience's own rest time, so movement
    /// that stops at that time is not held against the screen.
    /// </summary>
    private const float SettleSeconds = Ambience.RestAfterSeconds + 20f;
    private const int StillFrames = 3;

    /// <summary>The taps that lead from the hub to each screen, by object path.</summary>
    private static readonly Dictionary<string, string[]> Routes = new()
    {
        ["hub"] = [],
        ["start panel"] = [Menu + "/Hub/Game0"],
        ["lesson turn"] = [Menu + "/Hub/Game0", Lessons + "/Pn_Start/ButStart"],
        ["picture quiz"] = [Menu + "/Hub/Game0", Lessons + "/Pn_Start/ButStart", Lessons + "/Pn_Game/Lesson/ButQuiz"],
        ["colour check"] = [Menu + "/Hub/Game0", Lessons + "/Pn_Start/ButStart", Lessons + "/Pn_Game/Lesson/ButProverka"],
        ["gallery"] = [Menu + "/Hub/Game1"],
        ["painting"] = [Menu + "/Hub/Game1", Gallery + "/Picture1/Tile"],
        ["free drawing"] = [Menu + "/Hub/Game1", Gallery + "/paint"],
        ["level list"] = [Menu + "/Hub/Game2"],
        ["matching level"] = [Menu + "/Hub/Game2", Menu + "/MatcherScreens/LevelList/Level1"],
        ["colour keys"] = [Menu + "/Hub/Game3"],
        ["tap toy"] = [Menu + "/Hub/Game4"],
    };

    /// <summary>
    /// Built from the keys of Routes, so a new route becomes a test case without further changes.
    /// </summary>
    public static TheoryData<string> Screens => [.. Routes.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_left_alone_draws_the_same_frame_again_and_again(string screen)
    {
        var host = StartGame(returning: true);
        // The hub has an empty route: nothing is tapped and the screen shown after the start is
        // measured.
        foreach (var path in Routes[screen])
        {
            TapWhenShown(host, path);
        }

        AssertBecomesStill(host, screen);
    }

    [Fact]
    public void The_exit_panel_left_alone_is_still()
    {
        var host = StartGame(returning: true);
        host.BackKey();

        // Without this check a back key that did nothing would go unnoticed, because the hub
        // underneath would be measured instead.
        Assert.True(host.Scene.AllObjects(includeInactive: false).Any(o => o.Name == "Pn_Exit"), "the back key opened no exit panel");
        AssertBecomesStill(host, "exit panel");
    }

    [Theory]
    [InlineData("welcome")]
    [InlineData("learning plan")]
    public void The_first_start_left_alone_is_still(string stage)
    {
        const string panel = Menu + "/Shell/FirstStartPanel";
        var host = StartGame(returning: false);
        if (stage == "learning plan")
        {
            Assert.True(host.RunUntil(() => host.Scene.Find("ScreenSaver") is null, 20f), "the screensaver never went");
            TapWhenShown(host, panel + "/CategoryChoice/Category0");
            TapWhenShown(host, panel + "/CategoryChoice/Continue");
            // The wait is long because the loading stage before the plan lasts as long as its
            // video.
            Assert.True(host.RunUntil(() => Find(host.Scene, panel + "/LearningPlanDone") is { ActiveInHierarchy: true }, 60f), "the plan was never ready");
        }

        AssertBecomesStill(host, "first start's " + stage);
    }

    private static HeadlessHost StartGame(bool returning)
    {
        var host = PackagedGame.Start(returning);
        host.RunSeconds(StepSeconds);
        return host;
    }

    private static void TapWhenShown(HeadlessHost host, string path)
    {
        SceneObject? target = null;
        // The condition stores what it finds on each poll, so once the assertion passes, target is
        // the active object. A missing object only means another poll, up to 10 s.
        Assert.True(host.RunUntil(() => (target = Find(host.Scene, path)) is { ActiveInHierarchy: true }, 10f), $"{path} was never shown");
        host.Tap(target!);
        host.RunSeconds(StepSeconds);
    }

    /// <summary>
    /// Splits the path at its first slash: "MenuCanvas/Hub/Game0" looks for the root "MenuCanvas"
    /// and then for "Hub/Game0" below it. The path must therefore contain a slash; an absent root
    /// gives null.
    /// </summary>
    private static SceneObject? Find(Scene scene, string path)
    {
        var slash = path.IndexOf('/');
        var root = scene.Roots.FirstOrDefault(r => r.Name == path[..slash]);
        return root?.Find(path[(slash + 1)..]);
    }

    private static void AssertBecomesStill(HeadlessHost host, string screen)
    {
        host.RunSeconds(SettleSeconds);
        var hashes = new List<int>();
        for (var i = 0; i < StillFrames; i++)
        {
            host.RunFrames(1);
            // Hashes consecutive frames, so one changed frame among the three gives a second
            // distinct value and fails the test.
            hashes.Add(host.Engine.Render().ContentHash());
        }

        Assert.True(hashes.Distinct().Count() == 1, $"the {screen} still changes what it draws {SettleSeconds} s after the last input");
    }
}
