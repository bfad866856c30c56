using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Crayonbox.Game.Tests.Monkey;

namespace Crayonbox.Game.Tests.Fixtures;

/// <summary>The whole game with the packaged content on a headless host, started at the menu.</summary>
internal static class PackagedGame
{
    /// <param name="returning">A family that has been through the first start, or a first start.</param>
    public static HeadlessHost Start(bool returning = true)
    {
        var settings = new MemorySettingsStore();
        if (returning)
        {
            MenuFixture.AsReturningFamily(settings);
        }

        var host = new HeadlessHost(new ResourceLoader(RepositoryFolders.Resources, new EngineLog()), settings);
        GameScenes.Register(host.Engine);
        host.Start(GameScenes.Menu);
        return host;
    }
}
