/*
 * Measures how much memory a full undo history takes on real pictures and checks that its steps
 * lose nothing. Each round stores the whole picture as a row band, then makes six random fills, so
 * later bands hold busier pictures. Plain copies kept beside the bands serve as the reference for
 * the final comparison.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Undo;
using Xunit.Abstractions;

namespace Crayonbox.Content.Tests;

public sealed class UndoMemoryTests(ITestOutputHelper output)
{
    private const int Size = 1024;

    [Theory]
    [InlineData("1")]
    [InlineData("7")]
    [InlineData("24")]
    public void Twenty_full_picture_steps_of_a_packaged_picture_stay_under_16_MiB_and_restore_exactly(string name)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(ContentFolder.File("origine_pictures/" + name, ".png")), out var w, out var h, out var outline));
        Assert.Equal((Size, Size), (w, h));
        var picture = (Color32[])outline.Clone();
        var texture = new Texture(w, h, (Color32[])outline.Clone(), name);
        var history = new PictureHistory();
        var kept = new List<(RowBand Band, Color32[] Pixels)>();
        // The fixed seed repeats the same taps and colours for a given runtime, which keeps the
        // measured size comparable between runs.
        var random = new Random(3);
        for (var step = 0; step < PictureHistory.MaxSteps; step++)
        {
            // Each step keeps every row of the picture as the child has coloured it so far.
            var band = RowBand.Keep(picture, w, 0, h - 1);
            // The copy is needed because the fills below go on changing the same array.
            kept.Add((band, (Color32[])picture.Clone()));
            history.Add(new PixelsStep(texture, band));
            for (var tap = 0; tap < 6; tap++)
            {
                var colour = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
                PictureFill.Fill(outline, picture, w, h, random.Next(w), random.Next(h), colour, new bool[w * h]);
            }
        }

        output.WriteLine($"picture {name}: {PictureHistory.MaxSteps} full-picture steps keep {history.Bytes / 1024.0 / 1024.0:0.00} MiB");
        Assert.Equal(PictureHistory.MaxSteps, history.Count);
        // Uncompressed, one step is 1024 × 1024 × 4 bytes = 4 MiB, so four would already use up
        // the limit.
        Assert.InRange(history.Bytes, 0, 16L * 1024 * 1024);
        foreach (var (band, pixels) in kept)
        {
            // Starts blank, so a pixel the band fails to write shows up as a difference.
            var restored = new Color32[w * h];
            band.RestoreInto(restored, w);
            Assert.Equal(pixels, restored);
        }
    }
}
