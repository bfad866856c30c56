/*
 * Checks that the packaged content holds the files listed here, that the manifest agrees with the
 * folder in both directions, and that file names use one Unicode form. Required turns a group name
 * into pairs of path and extension, partly from fixed lists and partly from the lesson entries,
 * answer words and language codes. The existence test looks each pair up on disk and reports the
 * missing ones.
 */
namespace Crayonbox.Content.Tests;

public class RequiredResourcesTests
{
    /// <summary>
    /// Names are spelled exactly as on disk: "victory" and "Victory" are two entries, and a
    /// case-sensitive file system needs both files.
    /// </summary>
    private static readonly string[] Effects =
    [
        "fart-short-burst_gynhf_vo", "close", "DM-CGS-46", "DM-CGS-47", "bubl2", "victory", "Victory", "duem2",
        "dasasd", "shar1", "button", "victorynew", "z_uk-proigrysha (1)", "line_open", "menu_music", "paint_click",
        "eraser_click", "win_1", "win_2", "win_3", "balloon_pop_1", "balloon_pop_2", "balloon_pop_3", "match_success",
        "blot_1", "blot_2", "blot_3", "blot_clear_1", "blot_clear_2", "ui_click", "cell_click",
        "proverka", "gde", "1m", "2m", "3m", "net4",
    ];

    private static readonly string[] BalloonSprites =
    [
        "shar_red", "shar_orange", "shar_yellow", "shar_green", "shar_blue2", "shar_pinc", "shar_violet",
        "shar_brown", "shar_blue", "shar_white", "shar_black",
    ];

    /// <summary>
    /// Each name must have an arm in Required, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Groups => new()
    {
        "lesson", "colour names", "check and quiz", "colouring", "drawing", "levels", "menu art",
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_resource_the_game_asks_for_exists(string group)
    {
        // Gathers the whole list before asserting, so one failure names all the missing files of
        // the group.
        var missing = Required(group).Where(r => !File.Exists(ContentFolder.File(r.Path, r.Extension)))
            .Select(r => r.Path + r.Extension).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_manifest_lists_exactly_the_packaged_files()
    {
        var listed = File.ReadLines(Path.Combine(ContentFolder.Tables, "manifest.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
        // The manifest writes paths without their extension, except pravda.json. These are sets,
        // so a picture and a sound with the same path count as one entry.
        var packaged = ContentFolder.ResourcePaths(".png").Concat(ContentFolder.ResourcePaths(".ogg"))
            .Concat(ContentFolder.ResourcePaths(".json").Select(p => p == "pravda" ? "pravda.json" : p))
            .ToHashSet(StringComparer.Ordinal);
        // Two differences are needed: the first finds files the manifest lacks, the second finds
        // manifest lines with no file behind them.
        Assert.Empty(packaged.Except(listed));
        Assert.Empty(listed.Except(packaged));
    }

    [Fact]
    public void File_names_are_in_composed_unicode_form()
    {
        // An accented letter can be stored as one character or as a letter plus a combining mark.
        // The two look alike but differ in an ordinal comparison, so a lookup by name could miss
        // the file.
        var decomposed = Directory.EnumerateFiles(ContentFolder.Resources, "*", SearchOption.AllDirectories)
            .Where(f => !f.IsNormalized(System.Text.NormalizationForm.FormC)).ToList();
        Assert.Empty(decomposed);
    }

    /// <summary>
    /// The loading frames are padded to four digits, so 1 becomes "0001" and 144 becomes "0144".
    /// </summary>
    private static IEnumerable<(string Path, string Extension)> Required(string group) => group switch
    {
        "lesson" => LessonResources(),
        "colour names" => ColourNames(),
        "check and quiz" => BalloonSprites.Select(b => ("Sprites/" + b, ".png"))
            .Concat(Effects.Select(e => ("Sounds/" + e, ".ogg")))
            .Concat(Enumerable.Range(1, 4).Select(i => ($"Sprites/quiz_bg_{i}", ".png"))),
        "colouring" => ColouringResources(),
        "drawing" => Enumerable.Range(1, 4).Select(i => ($"drawing/paint_{i}", ".png"))
            .Append(("purebackground", ".png")).Append(("Music/bumaga", ".ogg")).Append(("Music/back", ".ogg")),
        "levels" => Enumerable.Range(1, 10).SelectMany(i => new[] { ($"levels/{i}", ".json"), ($"levels/model_{i}", ".png") }),
        "menu art" => Catalogue.LanguageCodes.Select(c => ("Sprites/ui/lang_" + c, ".png"))
            .Concat(Enumerable.Range(1, 144).Select(i => ($"video/loading/{i:D4}", ".png"))),
        _ => throw new ArgumentOutOfRangeException(nameof(group)),
    };

    private static IEnumerable<(string, string)> LessonResources()
    {
        yield return ("Sprites/orange2en", ".png");
        foreach (var entry in LessonEntry.Load())
        {
            yield return ("Sprites/" + entry.Image1, ".png");
            yield return ("Sounds/" + entry.String1, ".ogg");
            // The first language is skipped because its lesson word is the clip without a suffix,
            // required just above. ColourNames differs: it wants the plain clip and a suffixed one
            // for every code.
            foreach (var code in Catalogue.LanguageCodes.Skip(1))
            {
                yield return ($"Sounds/{Catalogue.Capitalise(entry.String1)}_{code}", ".ogg");
            }

            yield return ($"Sounds/{entry.Image1} 1", ".ogg");
            yield return ($"Sounds/{entry.Image1} 2", ".ogg");
        }
    }

    private static IEnumerable<(string, string)> ColourNames()
    {
        foreach (var word in Catalogue.AnswerWords)
        {
            yield return ("Sounds/" + word, ".ogg");
            foreach (var code in Catalogue.LanguageCodes)
            {
                yield return ($"Sounds/{Catalogue.Capitalise(word)}_{code}", ".ogg");
            }
        }
    }

    private static IEnumerable<(string, string)> ColouringResources()
    {
        // The floor of 20 keeps the test strict when outlines are lost: with 18 files it still
        // asks for 1 to 20. Above that the count sets the range, so 24 outlines need 24 files in
        // each of the four folders.
        var count = Math.Max(20, ContentFolder.ResourcePaths(".png").Count(p => p.StartsWith("origine_pictures/")));
        foreach (var n in Enumerable.Range(1, count))
        {
            yield return ($"origine_pictures/{n}", ".png");
            yield return ($"pictures/{n}", ".png");
            yield return ($"real_pictures/{n}", ".png");
            yield return ($"names_sound/{n}", ".ogg");
        }
    }
}
