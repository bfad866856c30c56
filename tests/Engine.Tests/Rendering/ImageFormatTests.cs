/*
 * Covers the conversions between pixels, PNG bytes and colour text. The PNG tests build textures
 * with known patterns, encode them and compare what comes back, including scaled copies and
 * damaged input. The colour tests check which hex strings are accepted, how they are written and
 * how fractions become bytes. Pixel arrays hold the bottom row first, and several assertions
 * depend on that.
 */
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Tests.Rendering;

public class ImageFormatTests
{
    [Fact]
    public void Png_and_base64_round_trip_keeps_every_pixel_and_the_bottom_up_row_order()
    {
        var texture = new Texture(5, 3);
        for (var i = 0; i < 15; i++)
        {
            // Gives each pixel its own value. Pixel 7 is fully transparent yet coloured (119, 248,
            // 200), so an encoder that drops or premultiplies the colour of transparent pixels
            // fails.
            texture.Pixels[i] = new Color32((byte)(i * 17), (byte)(255 - i), (byte)(i % 2 * 200), (byte)(i == 7 ? 0 : 255 - i));
        }

        var text = Convert.ToBase64String(texture.EncodeToPng());
        var decoded = new Texture(1, 1);
        Assert.True(decoded.LoadImage(Convert.FromBase64String(text)));

        Assert.Equal((5, 3), (decoded.Width, decoded.Height));
        Assert.Equal(texture.GetPixels32(), decoded.GetPixels32());
        Assert.Equal(texture.GetPixel(0, 0), decoded.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    public void Bytes_that_are_not_a_png_leave_the_texture_unchanged(byte[] bytes)
    {
        var texture = new Texture(2, 2);
        texture.Fill(Color32.White);

        Assert.False(texture.LoadImage(bytes));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // Failure must be reported by the return value alone, with size and pixels as they were.
        Assert.All(texture.GetPixels32(), p => Assert.Equal(Color32.White, p));
    }

    [Theory]
    [InlineData(301, 157, 128, 67)]
    [InlineData(64, 200, 13, 40)]
    public void A_smaller_copy_is_the_same_made_from_held_pixels_or_from_the_file_and_keeps_the_bottom_row_at_the_bottom(int width, int height, int toWidth, int toHeight)
    {
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Green is 255 in the lower half and 0 in the upper, which marks the row order.
                // The other channels vary by position, wrapping past 255 in the byte casts, so
                // that the two scaling routes are compared on uneven data.
                texture.Pixels[x + y * width] = new Color32((byte)(x * 7), (byte)(y < height / 2 ? 255 : 0), (byte)((x ^ y) * 13), (byte)(255 - y % 3 * 90));
            }
        }

        var png = texture.EncodeToPng();
        var fromFile = new Color32[toWidth * toHeight];
        Assert.True(PngCodec.TryDecode(png, toWidth, toHeight, fromFile));
        var fromHeld = PngCodec.Scale(texture.GetPixels32(), width, height, toWidth, toHeight);

        Assert.Equal(fromHeld, fromFile);
        // The middle of the first row in the array must be pure lower half. With 157 rows scaled
        // to 67, an output row covers about 2.3 source rows, far from the boundary at row 78.
        Assert.Equal(255, fromFile[toWidth / 2].G);
        Assert.Equal(0, fromFile[toWidth / 2 + (toHeight - 1) * toWidth].G);
    }

    [Fact]
    public void A_truncated_png_does_not_decode()
    {
        var source = new Texture(64, 64);
        source.Fill(new Color32(10, 200, 30, 255));
        var png = source.EncodeToPng();

        // Half the bytes still begin with a valid signature and header, so the failure has to be
        // noticed further into the data.
        Assert.False(new Texture(1, 1).LoadImage(png[..(png.Length / 2)]));
    }

    /// <summary>
    /// Short forms repeat each digit, so #FFF reads as FFFFFF, and a missing alpha means 255.
    /// Letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8C00FF", 255, 140, 0, 255)]
    [InlineData("#ff8c00", 255, 140, 0, 255)]
    [InlineData("#0000", 0, 0, 0, 0)]
    [InlineData("#FFF", 255, 255, 255, 255)]
    public void Html_colours_parse(string text, int r, int g, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(text, out var colour));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), colour.ToColor32());
    }

    [Theory]
    [InlineData("FF8C00FF")]
    [InlineData("#GG0000FF")]
    [InlineData("#12345")]
    [InlineData("")]
    [InlineData(null)]
    public void Malformed_html_colours_do_not_parse(string? text) => Assert.False(HtmlColor.TryParse(text, out _));

    [Fact]
    public void Colours_format_as_upper_case_rrggbbaa_and_parse_back()
    {
        var colour = Color.FromBytes(100, 55, 0, 171);
        var text = HtmlColor.ToRgbaHex(colour);

        // 100, 55, 0 and 171 are 64, 37, 00 and AB in hex. ToRgbaHex leaves out the # that
        // TryParse insists on, so it is added before parsing back.
        Assert.Equal("643700AB", text);
        Assert.True(HtmlColor.TryParse("#" + text, out var back));
        Assert.Equal(colour.ToColor32(), back.ToColor32());
    }

    /// <summary>
    /// 0.5 times 255 is 127.5, which gives 128 where cutting off the fraction would give 127.
    /// Values outside 0 to 1 stop at 0 and 255 instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 255)]
    [InlineData(0.2f, 51)]
    [InlineData(171f / 255f, 171)]
    public void Eight_bit_conversion_clamps_and_rounds_to_nearest(float channel, int expected) =>
        Assert.Equal(expected, new Color(channel, 0, 0, 1).ToColor32().R);
}
