/*
 * Checks the packaged colouring pictures against what the flood fill needs. Picture names come
 * from the file names under origine_pictures, so each theory runs once per outline found there.
 * Load decodes a picture and insists on 1024 by 1024, which lets the tests turn an index into x
 * and y without further checks. GameFloodFill is built from the untouched outline, while painting
 * goes into a clone.
 */
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Content.Tests;

public class OutlinePictureTests
{
    private const int Size = 1024;
    private const int MostWhiteLeft = 200;
    private const int SmallestRegion = 400;
    private const int Margin = 4;
    private static readonly Color32 Paint = new(255, 0, 0, 255);

    public static TheoryData<string> Pictures => new(PictureNames());

    [Fact]
    public void There_are_at_least_twenty_pictures_numbered_from_one()
    {
        var numbers = PictureNames().Select(int.Parse).Order().ToList();
        Assert.True(numbers.Count >= 20, $"only {numbers.Count} pictures");
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Filling_every_region_once_finishes_the_picture(string name)
    {
        var outline = Load("origine_pictures/" + name);
        var fill = new GameFloodFill(outline, Size, Size);
        var picture = (Color32[])outline.Clone();
        var smallest = int.MaxValue;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // A pixel that already has the paint colour belongs to a region filled earlier in
                // the scan, so each region is filled from its first pixel in row order and
                // measured once.
                if (fill.Fillable(x, y) && picture[x + y * Size] != Paint)
                {
                    smallest = Math.Min(smallest, fill.Fill(picture, x, y, Paint));
                }
            }
        }

        Assert.True(smallest >= SmallestRegion, $"picture {name} has a region of {smallest} pixels");
        // Up to 200 white pixels may stay unreached, such as specks enclosed by the line art.
        Assert.InRange(GameFloodFill.CountWhite(picture), 0, MostWhiteLeft);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_outside_is_transparent_black_with_a_clear_margin(string name)
    {
        var outline = Load("origine_pictures/" + name);
        var fill = new GameFloodFill(outline, Size, Size);
        // The index runs row by row: pixel 1030 is x = 6, y = 1.
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            // Alpha 0 alone is not enough, since colour left in a transparent pixel makes Packed
            // non-zero.
            Assert.True(p.A != 0 || p.Packed == 0, $"picture {name}: transparent pixel {i} is not black");
            Assert.True(!fill.Fillable(i % Size, i / Size) || p.A == 255, $"picture {name}: pixel {i} would leak");
            int x = i % Size, y = i / Size;
            if (x < Margin || y < Margin || x >= Size - Margin || y >= Size - Margin)
            {
                Assert.Equal(0, p.A);
            }
        }

        Assert.Contains(outline, p => p == Color32.White);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_gallery_copy_matches_the_outline_and_the_real_picture_has_its_size(string name)
    {
        Assert.Equal(Load("origine_pictures/" + name), Load("pictures/" + name));
        Assert.Contains(Load("real_pictures/" + name), p => p.A == 255);
    }

    /// <summary>
    /// Strips the folder, so "origine_pictures/7" gives "7", which the numbering test can parse and
    /// the other tests can prefix with another folder.
    /// </summary>
    private static IEnumerable<string> PictureNames() => ContentFolder.ResourcePaths(".png")
        .Where(p => p.StartsWith("origine_pictures/", StringComparison.Ordinal))
        .Select(p => p["origine_pictures/".Length..]);

    private static Color32[] Load(string resource)
    {
        var bytes = File.ReadAllBytes(ContentFolder.File(resource, ".png"));
        Assert.True(PngCodec.TryDecode(bytes, out var width, out var height, out var pixels), $"{resource} decodes");
        Assert.Equal((Size, Size), (width, height));
        return pixels;
    }
}
