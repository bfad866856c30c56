using Crayonbox.Engine.Rendering;

namespace Crayonbox.Content.Tests;

/// <summary>The application icon in every size a desktop's icon theme looks for, as the installer copies them.</summary>
public class AppIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_size_is_drawn_at_that_size_on_a_clear_ground_with_the_crayon_filling_it(int size)
    {
        var file = Path.Combine(ContentFolder.Content, "Icons", "hicolor", $"{size}x{size}", "apps", "crayonbox.png");

        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(file), out var width, out var height, out var pixels), $"{file} decodes");

        Assert.Equal((size, size), (width, height));
        Assert.Equal(0, pixels[0].A);
        Assert.Equal(0, pixels[^1].A);
        // A shape that covers a good part of the square reads at a glance; a sliver or a smudge does not.
        var opaque = pixels.Count(p => p.A > 200) / (float)pixels.Length;
        Assert.InRange(opaque, 0.2f, 0.6f);
    }
}
