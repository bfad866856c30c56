/*
 * Checks that panels are cut from one shared picture. The first test renders a panel of a given
 * size and measures the pieces it is drawn in; the second starts the packaged game and compares
 * the texture behind each sliced image with the packaged one.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Testing;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Tests.Fixtures;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Tests.Ui;

public class PanelTests
{
    [Theory]
    [InlineData("question plate", 2000f, 230f)]
    [InlineData("colour key", 240f, 700f)]
    [InlineData("hub tile", 420f, 500f)]
    public void A_panel_of_any_proportion_is_the_one_panel_picture_in_pieces_whose_corners_stay_round(string name, float width, float height)
    {
        var picture = new Texture(64, 64, "panel");
        var host = new HeadlessHost();
        host.Engine.Resources.Add(ResourcePaths.Ui.Panel, new Sprite(picture));
        host.WithScene(0, scene =>
        {
            var canvas = Canvas.Create();
            new UiKit(scene.Engine.Resources).Panel(canvas, "Panel", Vector2.Zero, new Vector2(width, height));
            scene.Add(canvas);
        }).Start(0);

        var pieces = host.Engine.Render().Commands.Where(c => c.Texture == picture).ToList();

        // Three by three pieces. The case's name serves only this failure message.
        Assert.True(pieces.Count == 9, $"{name}: {pieces.Count} pieces");
        // The areas must add up to the panel's own, 460000 for 2000 by 230, which gaps or overlaps
        // would upset.
        Assert.Equal(width * height, pieces.Sum(p => p.Size.X * p.Size.Y), 0);
        var corner = pieces[0];
        Assert.Equal(corner.Size.X, corner.Size.Y, 3);
        // The picture is scaled to the shorter side: if a corner took 16 of the 64 pixels, a 240
        // by 700 panel would get corners of 240 * 16 / 64 = 60.
        Assert.Equal(MathF.Min(width, height) * corner.Source.Width / picture.Width, corner.Size.X, 3);
    }

    [Fact]
    public void Every_panel_of_the_menu_is_drawn_from_the_packaged_panel_picture_itself()
    {
        var host = PackagedGame.Start();
        host.BackKey();
        var panel = host.Engine.Resources.LoadSprite(ResourcePaths.Ui.Panel)!.Texture;

        var sliced = host.Scene.AllObjects().Select(o => o.GetComponent<Image>()).Where(i => i is { Sliced: true }).ToList();

        // Assert.All passes on an empty list, so this makes sure that there is something to
        // compare.
        Assert.NotEmpty(sliced);
        Assert.All(sliced, image => Assert.Same(panel, image!.Sprite!.Texture));
        Assert.Contains(host.Engine.Render().Commands, c => c.Texture == panel);
    }
}
