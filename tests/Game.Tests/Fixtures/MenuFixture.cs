/*
 * Builds a menu scene from generated content and boots it on a headless host, so that tests can
 * tap objects and read back sounds, log lines and settings. Start fills a ResourceLoader, prepares
 * the settings and runs the host; the returned instance only wraps that host. The lesson data and
 * the resources have to agree on names, which is why LessonJson, AddClips and AddSprites all build
 * them through Picture and Thing. To see what one action played, a test takes a Mark, acts, and
 * passes the mark to PlayedSince.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Languages;
using Crayonbox.Game.Lessons;
using Crayonbox.Game.Menu;

namespace Crayonbox.Game.Tests.Fixtures;

/// <summary>
/// The menu scene on a headless host with small in-memory content: thirty lesson cards (card i shows picture
/// "pic{i}" and names "вещь{i}"), a clip for every name the lessons and the check say, and a sprite per picture.
/// </summary>
public sealed class MenuFixture
{
    private MenuFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>
    /// Searched again on every access, so it reflects the scene the host holds at that moment;
    /// inactive objects are searched too.
    /// </summary>
    public gamemanager Manager => Host.Scene.FindObjectOfType<gamemanager>(includeInactive: true)!;

    public EngineLog Log => Host.Log;

    /// <summary>Starts the menu scene: the first frame (start-up) has run when this returns.</summary>
    public static MenuFixture Start(
        ISettingsStore? settings = null,
        string? lessonData = null,
        bool withLessonData = true,
        int cards = LessonData.CatalogueCards,
        Action<ResourceLoader>? content = null,
        int seed = 12345,
        TestDevice? device = null)
    {
        // The loader is needed to construct the host, so it is created first and given a log of
        // its own.
        var resources = new ResourceLoader(null, new EngineLog());
        if (withLessonData)
        {
            // A test's own lessonData replaces the generated JSON only; clips and sprites are
            // still made for the given number of cards.
            resources.AddText(ResourcePaths.LessonData, lessonData ?? LessonJson(cards));
        }

        AddClips(resources, cards);
        AddSprites(resources, cards);
        // Runs after the default content is in place and before the host exists, so whatever a
        // test adds is there when start-up runs.
        content?.Invoke(resources);
        settings ??= new MemorySettingsStore();
        // Has to happen before the host starts, because the first frame already runs inside Start.
        AsReturningFamily(settings);
        var host = new HeadlessHost(resources, settings, seed, device);
        host.WithScene(MenuScene.Index, MenuScene.Build).Start(MenuScene.Index);
        return new MenuFixture(host);
    }

    /// <summary>Onboarding done and the screensaver handled, unless the test says otherwise.</summary>
    public static void AsReturningFamily(ISettingsStore settings)
    {
        foreach (var key in new[] { SettingsKeys.FirstStart, SettingsKeys.OneLoading })
        {
            // Presence decides, not the value: a test that stored 0 beforehand keeps its 0, and
            // only a missing key becomes 1.
            if (!settings.HasKey(key))
            {
                settings.SetInt(key, 1);
            }
        }
    }

    /// <summary>The lesson data: per colour three cards, prompts "{English name} {language}" per language.</summary>
    public static string LessonJson(int cards = LessonData.CatalogueCards)
    {
        var entries = Enumerable.Range(0, cards).Select(i =>
        {
            // Integer division gives three neighbouring cards the same colour, and the remainder
            // wraps round when the colours run out. Card 7 gives 7 / 3 = 2, the third colour,
            // which it shares with cards 6 and 8.
            var colour = ColourCatalogue.All[i / 3 % ColourCatalogue.All.Count];
            var name = ColourCatalogue.Capitalise(colour.EnglishName);
            return new Dictionary<string, string>
            {
                ["image1"] = Picture(i),
                ["string1"] = Thing(i),
                ["string2"] = colour.AnswerWord,
                ["stringEN"] = name,
                ["stringES"] = name + " es",
                ["stringHI"] = name + " hi",
                ["stringFI"] = name + " fi",
            };
        });
        return JsonSerializer.Serialize(entries, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public static string Picture(int card) => "pic" + card;

    public static string Thing(int card) => "вещь" + card;

    /// <summary>
    /// The samples are all zero, so the clip is silent; tests tell clips apart by name.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new PcmData(new float[22050], 1, 22050));

    public static Sprite Sprite(string name) => new(new Texture(2, 2, name), name);

    /// <summary>Clips played on one source, in order.</summary>
    public List<string> PlayedOn(string source) => [.. Host.ClipsPlayed(source)];

    /// <summary>Plays recorded from now on.</summary>
    public int Mark() => Host.Played.Count;

    /// <summary>
    /// Copies the plays from index mark onwards, so later sounds do not change a list already
    /// taken. With no play since the mark the list is empty.
    /// </summary>
    public List<PlayedClip> PlayedSince(int mark) => [.. Host.Played.Skip(mark)];

    public void Tap(SceneObject target) => Host.Tap(target);

    /// <summary>Opens the lessons from the hub.</summary>
    public void OpenLessons() => Tap(Host.Scene.Find("Hub")!.Find("Game0")!);

    /// <summary>
    /// Collects bare clip names first and registers them in one go at the end, where the folder
    /// prefix is put on.
    /// </summary>
    private static void AddClips(ResourceLoader resources, int cards)
    {
        // The prefix is cut off here because the last loop adds it to every name again.
        var names = new List<string>(ResourcePaths.Lessons.Clips.Select(p => p["Sounds/".Length..]));
        foreach (var colour in ColourCatalogue.All)
        {
            names.Add(colour.AnswerWord);
            foreach (var code in LanguageCodes.MatchOrder)
            {
                // Each colour needs two names per language: the selection stem with the code
                // directly behind it, and the capitalised word with an underscore before the code.
                names.Add(colour.SelectionStem + code);
                names.Add(colour.CapitalisedWord + "_" + code);
            }
        }

        for (var i = 0; i < cards; i++)
        {
            names.Add(Thing(i));
            names.Add(Picture(i) + " 1");
            names.Add(Picture(i) + " 2");
            foreach (var code in LanguageCodes.MatchOrder)
            {
                names.Add(ColourCatalogue.Capitalise(Thing(i)) + "_" + code);
            }
        }

        // The same name can come from more than one of the sources above, so duplicates are
        // dropped and each path is added once.
        foreach (var name in names.Distinct())
        {
            resources.Add("Sounds/" + name, Clip(name));
        }
    }

    private static void AddSprites(ResourceLoader resources, int cards)
    {
        for (var i = 0; i < cards; i++)
        {
            resources.Add("Sprites/" + Picture(i), Sprite(Picture(i)));
        }

        resources.Add("Sprites/orange2en", Sprite("orange2en"));
        foreach (var path in ResourcePaths.Lessons.QuizBackgrounds.Concat(ResourcePaths.Lessons.LanguagePictures).Concat(ResourcePaths.Lessons.Balloons))
        {
            // Registered under the full path but named without the folder, so tests compare
            // against short sprite names.
            resources.Add(path, Sprite(path["Sprites/".Length..]));
        }
    }
}
