using Crayonbox.Engine.Rendering;
using Xunit.Abstractions;

namespace Crayonbox.Content.Tests;

/// <summary>
/// A lesson picture must plainly be its lesson's colour: a fair share of its visible pixels falls in the band a
/// parent would call that colour. The bands are wide where the colour is (light pinks, light greens) and
/// narrow between neighbours a child mixes up (orange between red and yellow, brown below orange).
/// </summary>
public class LessonPictureColourTests(ITestOutputHelper output)
{
    private const float LeastShare = 0.3f;

    private static readonly Dictionary<int, (string Name, Func<float, float, float, bool> InBand)> Bands = new()
    {
        [0] = ("red", (h, s, v) => (h >= 350f || h <= 12f) && s >= 0.75f && v >= 0.55f),
        [3] = ("orange", (h, s, v) => h is >= 18f and <= 38f && s >= 0.8f && v >= 0.8f),
        [6] = ("yellow", (h, s, v) => h is >= 44f and <= 65f && s >= 0.5f && v >= 0.75f),
        [9] = ("green", (h, s, v) => h is >= 66f and <= 165f && s >= 0.25f && v >= 0.3f),
        [12] = ("blue", (h, s, v) => h is >= 195f and <= 250f && s >= 0.4f && v >= 0.3f),
        [15] = ("pink", (h, s, v) => h is >= 290f and <= 352f && s >= 0.2f && v >= 0.6f),
        [18] = ("violet", (h, s, v) => h is >= 255f and <= 290f && s >= 0.3f && v >= 0.3f),
        [21] = ("brown", (h, s, v) => h is >= 10f and <= 45f && s >= 0.3f && v is >= 0.2f and <= 0.72f),
        [24] = ("white", (_, s, v) => s <= 0.15f && v >= 0.85f),
        [27] = ("black", (_, _, v) => v <= 0.3f),
    };

    public static TheoryData<int, string> Cards()
    {
        var data = new TheoryData<int, string>();
        foreach (var row in ContentFolder.TableRows("cards.tsv"))
        {
            data.Add(int.Parse(row[0], System.Globalization.CultureInfo.InvariantCulture), row[1]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_lesson_picture_is_plainly_its_colour(int code, string image)
    {
        var (name, inBand) = Bands[code];
        var file = ContentFolder.File("Sprites/" + image, ".png");
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(file), out _, out _, out var pixels), $"{file} decodes");

        var visible = pixels.Where(p => p.A >= 128).ToList();
        var share = visible.Count(p => InBand(p, inBand)) / (float)visible.Count;

        output.WriteLine($"{image}: {share:P0} {name}");
        Assert.True(share >= LeastShare, $"{image} is {share:P0} {name}, less than {LeastShare:P0}");
    }

    private static bool InBand(Color32 pixel, Func<float, float, float, bool> band)
    {
        var (r, g, b) = (pixel.R / 255f, pixel.G / 255f, pixel.B / 255f);
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var chroma = max - min;
        var hue = chroma == 0f ? 0f
            : max == r ? 60f * ((g - b) / chroma % 6f)
            : max == g ? 60f * ((b - r) / chroma + 2f)
            : 60f * ((r - g) / chroma + 4f);
        return band(hue < 0f ? hue + 360f : hue, max == 0f ? 0f : chroma / max, max);
    }
}
