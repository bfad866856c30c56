/*
 * Loads the four packaged fonts from a temporary copy of their folder, damages one at a time, and
 * checks both the warnings and the faces that remain. Faces asks the set for each script and
 * weight in a fixed order, on which the expected lists depend. FontLocator.Load returns the
 * warnings with the set, and each test disposes the set.
 */
using Crayonbox.App;
using Crayonbox.Engine.Desktop.Text;

namespace Crayonbox.Desktop.Tests;

/// <summary>The packaged fonts are each loaded from their own file; one that cannot serve is named in one warning.</summary>
public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crayonbox-fonts-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case damages its own copy and the
    /// packaged files stay whole.
    /// </summary>
    public FontLocatorTests()
    {
        foreach (var file in Directory.EnumerateFiles(PackagedFolder, "*.ttf"))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }
    }

    private static string PackagedFolder => ContentFolders.Fonts ?? throw new InvalidOperationException("No content/Fonts in the source tree.");

    [Fact]
    public void Every_packaged_font_serves_its_script_and_weight_without_a_warning()
    {
        var load = FontLocator.Load(_folder);
        using var fonts = load.Fonts;

        Assert.Empty(load.Warnings);
        Assert.Equal(
            ["Noto Sans 400", "Noto Sans 700", "Noto Sans Devanagari 400", "Noto Sans Devanagari 700"],
            Faces(fonts).Select(f => $"{f.FamilyName} {f.FontWeight}"));
    }

    /// <summary>
    /// The last case puts a valid font under the wrong name, so being readable is not enough: the
    /// face must also be the one the file name promises.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "NotoSansDevanagari-Bold.ttf", "missing", "is missing" },
        { "NotoSans-Regular.ttf", "truncated", "is damaged" },
        { "NotoSansDevanagari-Regular.ttf", "empty", "is damaged" },
        { "NotoSans-Bold.ttf", "another face", "is damaged" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_font_that_cannot_serve_is_named_once_and_the_others_still_load(string file, string damage, string expected)
    {
        Damage(Path.Combine(_folder, file), damage);

        var load = FontLocator.Load(_folder);
        using var fonts = load.Fonts;

        var warning = Assert.Single(load.Warnings);
        Assert.Contains($"{file} {expected}", warning, StringComparison.Ordinal);
        // The damaged file's slot is asked for too, so some other face has to stand in for it.
        Assert.All(Faces(fonts), f => Assert.NotNull(f.FamilyName));
    }

    [Fact]
    public void Without_a_fonts_folder_each_face_is_named_and_text_still_has_a_face()
    {
        var load = FontLocator.Load(null);
        using var fonts = load.Fonts;

        // The file name is the third word of each warning, so rewording the start of the message
        // breaks this check.
        Assert.Equal(
            ["NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSansDevanagari-Regular.ttf", "NotoSansDevanagari-Bold.ttf"],
            load.Warnings.Select(w => w.Split(' ')[2]));
        Assert.All(Faces(fonts), Assert.NotNull);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(path);
                // Keeps the first fiftieth of the file: 500,000 bytes would become 10,000, leaving
                // the start intact but most of the font data gone.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 50)]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            // The regular Latin face replaces whichever file is named, so this damage only means
            // something for one of the other three files.
            default:
                File.Copy(Path.Combine(PackagedFolder, "NotoSans-Regular.ttf"), path, overwrite: true);
                break;
        }
    }

    /// <summary>
    /// Latin comes before Devanagari, and within each script the flag goes from false, weight 400,
    /// to true, weight 700.
    /// </summary>
    private static IEnumerable<SkiaSharp.SKTypeface> Faces(FontSet set) =>
    [
        set.Get(FontScript.Latin, false), set.Get(FontScript.Latin, true),
        set.Get(FontScript.Devanagari, false), set.Get(FontScript.Devanagari, true),
    ];
}
