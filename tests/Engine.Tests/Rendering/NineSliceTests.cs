/*
 * Checks how a sprite border cuts a picture into pieces, first on NineSlice.Cut alone and then
 * through an Image rendered in a headless host. The direct tests give Cut a stack buffer of
 * NineSlice.MaxPieces and read only the first count entries, comparing their source rectangles,
 * origins and sizes. The last test counts the draw commands that use the sprite's texture and adds
 * up their area.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Tests.Rendering;

public class NineSliceTests
{
    private static readonly RectInt Source = new(0, 0, 64, 64);
    /// <summary>
    /// Borders of 31 leave a middle of 64 - 31 - 31 = 2 pixels, so a corner is 31×31 and the centre
    /// only 2×2.
    /// </summary>
    private static readonly SpriteBorder Border = SpriteBorder.All(31);

    /// <summary>
    /// The scale is the short side over 64: for 2000×230 it is 230/64, so a corner is about 111.4
    /// wide and the middle column takes the remaining 1777.2.
    /// </summary>
    public static TheoryData<string, Vector2, float> Rectangles => new()
    {
        // name, rectangle, corner side expected: the picture's corner at the scale the whole picture fits.
        { "wide plate", new Vector2(2000f, 230f), 230f * 31f / 64f },
        { "tall key", new Vector2(240f, 700f), 240f * 31f / 64f },
        { "square", new Vector2(300f, 300f), 300f * 31f / 64f },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void The_corners_keep_their_shape_and_fill_the_short_side_while_the_middle_stretches(string name, Vector2 size, float corner)
    {
        var origin = new Vector2(-size.X / 2f, -size.Y / 2f);
        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.MaxPieces];
        var count = NineSlice.Cut(Source, Border, origin, size, pieces);

        Assert.True(count == 9, $"{name}: {count} pieces");
        var area = 0f;
        foreach (var piece in pieces[..count])
        {
            area += piece.Size.X * piece.Size.Y;
            // Only corners are 31 in both directions; edge pieces are 31×2 or 2×31 in the picture
            // and stretch along one axis, so they are left out of the corner check.
            var isCorner = piece.Source.Width == 31 && piece.Source.Height == 31;
            if (isCorner)
            {
                Assert.Equal(corner, piece.Size.X, 3);
                Assert.Equal(corner, piece.Size.Y, 3);
            }
        }

        // A gap or an overlap between pieces would change the total area.
        Assert.Equal(size.X * size.Y, area, 0);
        Assert.Equal(origin, pieces[0].Origin);
        Assert.Equal(new RectInt(0, 0, 31, 31), pieces[0].Source);
        Assert.Equal(new RectInt(31, 31, 2, 2), pieces[4].Source);
        Assert.Equal(origin + size, pieces[8].Origin + pieces[8].Size);
    }

    [Fact]
    public void A_border_on_two_sides_only_slices_one_way()
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.MaxPieces];
        var count = NineSlice.Cut(Source, new SpriteBorder(16, 0, 16, 0), Vector2.Zero, new Vector2(400f, 100f), pieces);

        // The whole picture would fit at 100/64: the ends are 25 wide, the middle takes the rest.
        Assert.Equal(3, count);
        Assert.Equal(new Vector2(25f, 100f), pieces[0].Size);
        Assert.Equal(new RectInt(16, 0, 32, 64), pieces[1].Source);
        Assert.Equal(new Vector2(350f, 100f), pieces[1].Size);
    }

    public static TheoryData<string, bool, bool, int> Images => new()
    {
        { "sliced with a border", true, true, 9 },
        { "a border but not sliced", true, false, 1 },
        { "sliced without a border", false, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void An_image_draws_nine_pieces_only_when_it_is_sliced_and_its_sprite_has_a_border(string name, bool border, bool sliced, int quads)
    {
        var texture = new Texture(64, 64, "panel");
        var sprite = new Sprite(texture) { Border = border ? Border : default };
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            canvas.CreateUiChild("Panel", Vector2.Zero, new Vector2(1200f, 300f)).AddComponent<Image>(i =>
            {
                i.Sprite = sprite;
                i.Sliced = sliced;
                // PreserveAspect is set in all three cases: the unsliced 64×64 picture fits as
                // 300×300, while the sliced one fills the whole 1200×300.
                i.PreserveAspect = true;
            });
            scene.Add(canvas);
        });
        host.Start(0);

        var commands = host.Engine.Render().Commands.Where(c => c.Texture == texture).ToList();

        Assert.True(commands.Count == quads, name);
        var drawn = commands.Sum(c => c.Size.X * c.Size.Y);
        Assert.Equal(sliced && border ? 1200f * 300f : 300f * 300f, drawn, 0);
    }
}
