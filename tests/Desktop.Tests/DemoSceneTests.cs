/*
 * Drives the demo scene without a window, checking that dragging moves the picture and tapping the
 * button plays a clip.
 */
using System.Numerics;
using Crayonbox.App;
using Crayonbox.Engine.Testing;

namespace Crayonbox.Desktop.Tests;

public class DemoSceneTests
{
    [Fact]
    public void The_picture_follows_a_drag_and_the_button_plays_its_chime()
    {
        var host = new HeadlessHost().WithScene(0, DemoScene.Build).Start();
        var picture = host.Scene.Find("drag me")!;
        var before = picture.Rect!.AnchoredPosition;

        host.Drag(new Vector2(1880f, 300f), new Vector2(1580f, 100f));
        host.Tap(host.Scene.Find("play")!);

        // From (1880, 300) to (1580, 100) the pointer moves by (-300, -200), and the picture must
        // move by the same amount.
        Assert.Equal(before + new Vector2(-300f, -200f), picture.Rect.AnchoredPosition);
        Assert.Equal(["chime"], host.ClipsPlayed());
    }
}
