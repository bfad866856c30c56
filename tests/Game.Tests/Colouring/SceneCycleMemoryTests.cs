using System.Numerics;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Colouring;
using Crayonbox.Game.Colouring.Gallery;
using Crayonbox.Game.Tests.Fixtures;
using Crayonbox.Game.Tests.Monkey;
using Xunit.Abstractions;

namespace Crayonbox.Game.Tests.Colouring;

/// <summary>
/// Whatever a scene loads or makes goes with it: opening a drawing scene from the gallery, drawing and going
/// back, fifty times over the packaged content, leaves the managed memory and the GPU copies the engine keeps
/// where the first time left them. Measured with no other test running (the collection runs alone), since the
/// managed heap is the whole process's.
/// </summary>
[Collection(ColouringCollection.Name)]
public sealed class SceneCycleMemoryTests(ITestOutputHelper output)
{
    private const int Cycles = 50;
    private const long MarginBytes = 4L << 20;

    [Theory]
    [InlineData(loadImg.PaintName)]
    [InlineData("Tile")]
    public void Opening_and_leaving_a_drawing_scene_fifty_times_leaves_memory_where_the_first_time_left_it(string tile)
    {
        ColouringRun.Reset();
        var host = new HeadlessHost(new ResourceLoader(RepositoryFolders.Resources, new EngineLog()));
        MenuFixture.AsReturningFamily(host.Settings);
        GameScenes.Register(host.Engine);
        host.Start(GameScenes.Menu);

        var managed = new List<long>();
        var gpu = new List<long>();
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            OpenAndDraw(host, tile);
            managed.Add(GC.GetTotalMemory(forceFullCollection: true));
            gpu.Add(host.Engine.Textures.ResidentBytes);
        }

        output.WriteLine($"managed KiB by cycle: {string.Join(", ", managed.Select(m => m / 1024))}");
        output.WriteLine($"GPU copies KiB by cycle: {string.Join(", ", gpu.Select(g => g / 1024))}");
        Assert.Empty(host.Errors);
        Assert.InRange(managed[^1], 0, managed[0] + MarginBytes);
        Assert.InRange(gpu[^1], 0, gpu[0] + MarginBytes);
    }

    // One visit, drawn as the window would draw it: the gallery, the scene with a stroke or a fill, back.
    private static void OpenAndDraw(HeadlessHost host, string tile)
    {
        Object(host, "Hub").SetActive(false);
        Object(host, "GalleryScreen").SetActive(true);
        Frames(host, 2);
        host.Tap(host.Scene.AllObjects().First(o => o.Name == tile && o.ActiveInHierarchy));
        Frames(host, 2);
        var picture = host.ScreenPointOf(host.Scene.FindObjectOfType<detectClicks>()!.Owner);
        host.Drag(picture - new Vector2(200f, 0f), picture + new Vector2(200f, 100f));
        Frames(host, 2);
        host.Tap(host.Scene.AllObjects().First(o => o.Name == "Return" && o.ActiveInHierarchy));
        Frames(host, 2);
    }

    private static SceneObject Object(HeadlessHost host, string name) => host.Scene.AllObjects().First(o => o.Name == name);

    private static void Frames(HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrames(1);
            host.Engine.Render();
        }
    }
}
