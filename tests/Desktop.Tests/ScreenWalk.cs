/*
 * Plays the game in a HeadlessHost by tapping objects found by path, and gathers the text blocks
 * that appear. The constructor starts the menu scene; the caller then runs VisitEveryScreen, or
 * VisitFirstStart on a walk built with firstStart, and reads Texts. Taps go through Tap, which
 * throws when the object is not shown and lets the game run on for a while afterwards. The steps
 * form one long session, so a path is valid just when the steps before it have led to its screen.
 */
using System.Globalization;
using Crayonbox.App;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game;
using Crayonbox.Game.Lessons;

namespace Crayonbox.Desktop.Tests;

/// <summary>
/// Walks the game with its packaged content through every screen a family reaches, as the screenshot tour does,
/// and keeps every text block shown on any frame, with the path of its object.
/// </summary>
public sealed class ScreenWalk
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Keyed by the block's value: two objects showing equal text in equal boxes share one entry,
    /// while a change of text, size or box adds another.
    /// </summary>
    private readonly Dictionary<TextBlock, string> _texts = [];

    public ScreenWalk(string language, bool firstStart = false)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(SettingsKeys.CurrentLng, language);
        if (!firstStart)
        {
            // With these two flags unset, the menu opens on the first-start flow that
            // VisitFirstStart expects.
            settings.SetInt(SettingsKeys.FirstStart, 1);
            settings.SetInt(SettingsKeys.OneLoading, 1);
        }

        var resources = new ResourceLoader(ContentFolders.Resources, new Engine.Logging.EngineLog());
        _host = new HeadlessHost(resources, settings);
        GameScenes.Register(_host.Engine);
        _host.Start(GameScenes.Menu);
        Run(2f);
    }

    /// <summary>Every distinct block shown, with the path of the first object that showed it.</summary>
    public IReadOnlyDictionary<TextBlock, string> Texts => _texts;

    public void VisitEveryScreen()
    {
        VisitLessons();
        VisitColouring();
        VisitMatching();
        Tap("MenuCanvas/Hub/Game3", 1.5f);
        Tap("MenuCanvas/ColourKeysScreen/Home", 1.2f);
        Tap("MenuCanvas/Hub/Game4", 1.5f);
        Tap("MenuCanvas/TapToyScreen/Home", 1.2f);
        // The back key has no target object, so it bypasses Tap; the Run after it collects what it
        // brings up.
        _host.BackKey();
        Run(1.5f);
    }

    /// <summary>The first start of a fresh data folder: welcome, two categories chosen, the loading, the plan.</summary>
    public void VisitFirstStart()
    {
        // Nothing is tapped while the welcome plays. If the category panel were not up after these
        // twelve seconds, the next Tap would throw.
        Run(12f);
        const string panel = "MenuCanvas/Shell/FirstStartPanel/CategoryChoice/";
        Tap(panel + "Category0", 0.3f);
        Tap(panel + "Category2", 0.5f);
        Tap(panel + "Continue", 1.5f);
        Run(15f);
    }

    private gamemanager Manager => _host.Scene.FindObjectOfType<gamemanager>(includeInactive: true)!;

    private void VisitLessons()
    {
        const string lessons = "MenuCanvas/LessonScreens/";
        Tap("MenuCanvas/Hub/Game0", 1.2f);
        for (var i = 3; i < 10; i++)
        {
            Tap(lessons + "Pn_Start/Colour" + i.ToString(CultureInfo.InvariantCulture), 0.3f);
        }

        Tap(lessons + "Pn_Start/ButStart", 2f);
        for (var colour = 0; colour < 10; colour++)
        {
            Tap(lessons + "Pn_Game/Lesson/ButRight", 1.8f);
        }

        Tap(lessons + "Pn_Game/Lesson/ButQuiz", 2f);
        // The walk does not look up the right answer but taps all four slots in turn. They must
        // all stay shown until the last tap, and the longer run then lets the next question
        // arrive.
        for (var question = 0; question < Manager.questions.Length; question++)
        {
            foreach (var slot in new[] { "Slot1/Im1", "Slot2/Im2", "Slot3/Im3", "Slot4/Im4" })
            {
                Tap(lessons + "Pn_Game/" + slot, 0.1f);
            }

            Run(3.5f);
        }

        Tap(lessons + "Pn_Game/Quiz/ButQuizBack", 1.5f);
        Tap(lessons + "Pn_Game/Lesson/ButProverka", 6f);
        FinishCheck(withMistake: true);
        Tap(lessons + "Pn_Proverka/but_proverka", 6f);
        FinishCheck(withMistake: false);
        Tap(lessons + "Pn_Proverka/ButProverka2", 1.5f);
        Tap(lessons + "Pn_Game/Lesson/ButMenu", 1.6f);
        Tap(lessons + "Pn_Start/ButHome", 1.2f);
    }

    /// <summary>
    /// Shars and mas_proverka2 run in parallel: the index of a code in the list is the index of the
    /// object to tap. With codes 4, 7, 2 and SharFind 7, Shars[1] is the right one.
    /// </summary>
    private void FinishCheck(bool withMistake)
    {
        var manager = Manager;
        if (withMistake)
        {
            // First throws if no code differs from SharFind, so this needs at least two different
            // codes.
            var wrong = manager.mas_proverka2.First(code => code != manager.SharFind);
            _host.Tap(manager.Shars[manager.mas_proverka2.IndexOf(wrong)]);
            Run(3f);
        }

        // SharFind is read again on each pass because it moves on after a right tap. The loop ends
        // once no object in Shars is active, so it relies on right taps hiding them.
        while (manager.Shars.Any(s => s.ActiveSelf))
        {
            _host.Tap(manager.Shars[manager.mas_proverka2.IndexOf(manager.SharFind)]);
            Run(6f);
        }
    }

    private void VisitColouring()
    {
        Tap("MenuCanvas/Hub/Game1", 1.5f);
        Tap("MenuCanvas/GalleryScreen/Tiles/Content/Picture1/Tile", 3f);
        // Mode is pressed twice so that the texts following both presses are collected.
        Tap("PaintingSceneCanvas/Tools/Mode", 0.8f);
        Tap("PaintingSceneCanvas/Tools/Mode", 0.8f);
        Tap("PaintingSceneCanvas/Return", 3f);
        Tap("MenuCanvas/GalleryScreen/Tiles/Content/paint", 3f);
        Tap("FreeDrawingSceneCanvas/Return", 3f);
        Tap("MenuCanvas/GalleryScreen/Home", 1.2f);
    }

    private void VisitMatching()
    {
        Tap("MenuCanvas/Hub/Game2", 1.5f);
        Tap("MenuCanvas/MatcherScreens/LevelList/Level1", 1.5f);
        Tap("MenuCanvas/MatcherScreens/Game/Hint", 0.5f);
        Tap("MenuCanvas/MatcherScreens/Game/Back", 1f);
        Tap("MenuCanvas/MatcherScreens/LevelList/Reset", 1f);
        Tap("MenuCanvas/MatcherScreens/LevelList/ResetConfirm/Panel/No", 1f);
        Tap("MenuCanvas/MatcherScreens/LevelList/Home", 1.2f);
    }

    private void Tap(string path, float settleSeconds)
    {
        // Throwing here makes a renamed or hidden object fail the test instead of silently leaving
        // screens out.
        var target = Shown(path) ?? throw new InvalidOperationException($"No shown object at {path}.");
        _host.Tap(target);
        // Collects before another frame runs, so that text set by the tap and replaced in the next
        // frame is not missed.
        Collect();
        Run(settleSeconds);
    }

    /// <summary>
    /// Splits at the first slash alone: "MenuCanvas/Hub/Game3" looks for an active root
    /// "MenuCanvas" and passes "Hub/Game3" to Find. A missing and an inactive object both give
    /// null.
    /// </summary>
    private SceneObject? Shown(string path)
    {
        var parts = path.Split('/', 2);
        var root = _host.Scene.Roots.FirstOrDefault(r => r.Name == parts[0] && r.ActiveInHierarchy);
        var found = parts.Length == 1 ? root : root?.Find(parts[1]);
        return found is { ActiveInHierarchy: true } ? found : null;
    }

    /// <summary>
    /// Steps one frame at a time so that text visible for a single frame is still caught. Part
    /// steps round up: with a step of 0.1, 0.25 seconds takes three frames.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame * HeadlessHost.DefaultStep < seconds; frame++)
        {
            _host.RunFrames(1);
            Collect();
        }
    }

    private void Collect()
    {
        foreach (var text in _host.Scene.FindObjectsOfType<TextBase>())
        {
            // Disabled or fully transparent text and text without a block are left out, since a
            // player cannot see them overflow.
            if (text.IsActiveAndEnabled && text.Color.A > 0f && text.Block() is { } block)
            {
                _texts.TryAdd(block, PathOf(text.Owner));
            }
        }
    }

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
