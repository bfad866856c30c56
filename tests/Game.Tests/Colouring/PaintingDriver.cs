using System.Numerics;
using Crayonbox.Engine.Testing;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>Taps on the painting or free drawing scene of a host, by picture pixel or by object name.</summary>
internal sealed class PaintingDriver(HeadlessHost host, int size)
{
    public Vector2 PixelPoint(int x, int y)
    {
        var picture = host.Scene.Find("Picture")!;
        var rect = picture.Rect!.LocalRect;
        var local = new Vector2(rect.XMin + (x + 0.5f) * rect.Width / size, rect.YMin + (y + 0.5f) * rect.Height / size);
        return host.Engine.Camera.WorldToScreen(picture.Transform.LocalToWorld(local));
    }

    public void TapPixel(int x, int y) => host.Tap(PixelPoint(x, y));

    public void TapNamed(string name) => host.Tap(host.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy));
}
