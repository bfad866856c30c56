using System.Text.Json;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Matching;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Tests.Matching;

/// <summary>
/// A menu scene holding only the matching screens (or the colour keys), opened, over in-memory content:
/// small 3 × 3 levels and one-second clips.
/// </summary>
internal sealed class MatcherFixture
{
    public const string Success = "match_success";
    public const string Click = "cell_click";

    private readonly Func<MenuContext, SceneObject> _build;

    public MatcherFixture(Action<ResourceLoader> content, Func<MenuContext, SceneObject>? build = null, ISettingsStore? settings = null)
    {
        _build = build ?? MatcherScreens.Build;
        Resources = new ResourceLoader(null, new EngineLog());
        Resources.Add(ResourcePaths.Matching.Success, Clip(Success));
        Resources.Add(ResourcePaths.Matching.CellClick, Clip(Click));
        content(Resources);
        Host = new HeadlessHost(Resources, settings).WithScene(GameScenes.Menu, Build);
        Host.Start(GameScenes.Menu);
    }

    public HeadlessHost Host { get; }

    public ResourceLoader Resources { get; }

    /// <summary>The opened screen root of the current scene (rebuilt when the scene reloads).</summary>
    public SceneObject Root { get; private set; } = null!;

    public SceneObject Game => Root.Find("Game")!;

    public ColorMatcher Matcher => Game.GetComponent<ColorMatcher>()!;

    public PixelPainter Painter => Game.Find("Grid")!.GetComponent<PixelPainter>()!;

    public SceneObject Hint => Game.Find("Hint")!;

    public SceneObject Fill => Game.Find("Fill")!;

    public SceneObject Back => Game.Find("Back")!;

    public IEnumerable<string> Clicks => Host.ClipsPlayed("Grid").Where(c => c == Click);

    public IEnumerable<string> Successes => Host.ClipsPlayed("Game").Where(c => c == Success);

    public static AudioClip Clip(string name) => new(name, new PcmData(new float[22050], 1, 22050));

    /// <summary>Level data as the content makes it; <paramref name="lists"/> pairs palette colour names with cell numbers.</summary>
    public static string LevelJson(int id, params (string Colour, int[] Cells)[] lists)
    {
        var data = new Dictionary<string, object> { ["id"] = id, ["grid"] = new { columns = 3, rows = 3 } };
        foreach (var (colour, cells) in lists)
        {
            data[colour] = cells.Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        }

        return JsonSerializer.Serialize(data);
    }

    public static void AddLevel(ResourceLoader resources, int id, params (string Colour, int[] Cells)[] lists)
    {
        resources.AddText(ResourcePaths.Matching.LevelData(id), LevelJson(id, lists));
        resources.Add(ResourcePaths.Matching.LevelModel(id), new Sprite(new Texture(4, 4, $"model_{id}")));
    }

    public Image Cell(int number) => Game.Find($"Grid/Image ({number})")!.GetComponent<Image>()!;

    public SceneObject Swatch(int colour) => Game.Find("Swatch " + MatcherPalette.Names[colour])!;

    public SceneObject LevelButtonObject(int id) => Root.Find($"LevelList/Level{id}")!;

    public LevelButton LevelButton(int id) => LevelButtonObject(id).GetComponent<LevelButton>()!;

    /// <summary>Opens a level the way a child does: back to the list if a level is open, then its button.</summary>
    public void Open(int id)
    {
        if (Game.ActiveSelf)
        {
            Host.Tap(Back);
        }

        Host.Tap(LevelButtonObject(id));
    }

    /// <summary>Chooses a colour on the palette and presses each cell once.</summary>
    public void Paint(int colour, params int[] cells)
    {
        Host.Tap(Swatch(colour));
        foreach (var cell in cells)
        {
            Host.Tap(Cell(cell).Owner);
        }
    }

    private void Build(Scene scene)
    {
        var canvas = Canvas.Create("MenuCanvas");
        var manager = new SceneObject("GameManager");
        var context = new MenuContext(scene, canvas, manager, new UiKit(scene.Engine.Resources));
        Root = _build(context);
        Root.SetActive(true);
        scene.Add(manager);
        scene.Add(canvas);
    }
}
