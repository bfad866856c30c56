using System.Diagnostics;
using System.Text.RegularExpressions;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.Testing;
using Xunit.Abstractions;

namespace Crayonbox.Game.Tests.Monkey;

/// <summary>
/// A long seeded random run over every scene the game can reach: nothing may fail, nothing may pile up, and
/// the settings file must hold exactly what the game wrote. It plays the colouring book, whose state lasts the
/// run, and measures the process's managed heap, so it runs with no other test beside it.
/// </summary>
[Collection(Colouring.ColouringCollection.Name)]
public sealed partial class MonkeyRunTests(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 20_240_613;
    private const int Actions = 100_000;
    private const int SettleFrames = 120;
    private const int ObjectMargin = 3;
    private const long MemoryMarginBytes = 24L << 20;

    // What a visit to every screen may leave held beyond the first load: the screens' own objects and the
    // pictures of the last few seconds, not every picture ever shown.
    private const long TourMarginBytes = 64L << 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("crayonbox-monkey-").FullName;

    [Fact]
    public void A_long_random_run_logs_no_error_leaks_nothing_and_leaves_only_the_games_settings()
    {
        var log = new EngineLog();
        var errors = new List<LogLine>();
        var loads = new Dictionary<int, int>();
        var settingsPath = Path.Combine(_folder, SqliteSettingsStore.FileName);
        using var sqlite = new SqliteSettingsStore(settingsPath, log);
        var store = new RecordingSettingsStore(sqlite);
        var resources = new ResourceLoader(RepositoryFolders.Resources, log);
        var host = new HeadlessHost(resources, store, seed: Seed);
        host.Log.AddSink(line => Observe(line, errors, loads));
        GameScenes.Register(host.Engine);
        var clock = Stopwatch.StartNew();

        host.Start(GameScenes.Menu);
        host.RunFrames(SettleFrames);
        var memoryAfterFirstLoad = GC.GetTotalMemory(forceFullCollection: true);
        WarmResourceCache(resources);
        var objectsAtStart = host.Scene.ObjectCount;
        var memoryAtStart = GC.GetTotalMemory(forceFullCollection: true);

        var monkey = new Monkey(host, Seed);
        monkey.Play(Actions);

        host.Engine.LoadScene(GameScenes.Menu);
        host.RunFrames(SettleFrames);
        var objectsAtEnd = host.Scene.ObjectCount;
        var memoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        clock.Stop();

        output.WriteLine($"{Actions} actions ({monkey.BackKeys} back keys) in {clock.Elapsed.TotalSeconds:F1} s, {host.Engine.Time.Time:F0} s of game time");
        output.WriteLine($"scene loads: {string.Join(", ", loads.OrderBy(l => l.Key).Select(l => $"scene {l.Key} × {l.Value}"))}");
        output.WriteLine($"objects: {objectsAtStart} after the first load, {objectsAtEnd} at the end");
        output.WriteLine($"managed memory: {memoryAfterFirstLoad / 1024} KiB after the first load, {memoryAtStart / 1024} KiB with every resource decoded once, {memoryAtEnd / 1024} KiB at the end");

        Assert.True(errors.Count == 0, $"{errors.Count} error lines, the first:\n{string.Join("\n", errors.Take(3))}");
        Assert.InRange(objectsAtEnd, objectsAtStart - ObjectMargin, objectsAtStart + ObjectMargin);
        Assert.True(memoryAtEnd <= memoryAtStart + MemoryMarginBytes, $"managed memory grew by {(memoryAtEnd - memoryAtStart) / 1024} KiB");
        Assert.True(memoryAtEnd <= memoryAfterFirstLoad + TourMarginBytes, $"managed memory after the run is {(memoryAtEnd - memoryAfterFirstLoad) / 1024} KiB above the first load");
        host.Quit();
        sqlite.Dispose();
        AssertStoreHoldsOnly(settingsPath, store.Written);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Loads and decodes every packaged picture and sound once, so that damaged content shows as an error line.
    /// The loader keeps every header for the whole run by design, so the baseline holds the full cache: whatever
    /// grows beyond it is a leak. The pictures' pixels go at the sweeps when nothing reads them again; the clips'
    /// samples go at once, as they do when the sound device has its buffer.
    /// </summary>
    private static void WarmResourceCache(ResourceLoader resources)
    {
        foreach (var folder in Directory.EnumerateDirectories(RepositoryFolders.Resources).Select(Path.GetFileName))
        {
            foreach (var sprite in resources.LoadAllSprites(folder!))
            {
                _ = sprite.Texture.GetPixel(0, 0);
            }

            foreach (var clip in resources.LoadAllClips(folder!))
            {
                _ = clip.Pcm;
                clip.ReleaseSamples();
            }
        }

        foreach (var file in Directory.EnumerateFiles(RepositoryFolders.Resources, "*.png"))
        {
            _ = resources.LoadSprite(Path.GetFileNameWithoutExtension(file))?.Texture.GetPixel(0, 0);
        }
    }

    private static void Observe(LogLine line, List<LogLine> errors, Dictionary<int, int> loads)
    {
        if (line.Level == LogLevel.Error)
        {
            errors.Add(line);
        }
        else if (SceneLoaded().Match(line.Message) is { Success: true } match)
        {
            var index = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            loads[index] = loads.GetValueOrDefault(index) + 1;
        }
    }

    private static void AssertStoreHoldsOnly(string path, MemorySettingsStore written)
    {
        var log = new EngineLog();
        using var reopened = new SqliteSettingsStore(path, log);
        Assert.True(reopened.IsPersistent, "the store did not open its file again");
        Assert.Empty(log.At(LogLevel.Error).Concat(log.At(LogLevel.Warning)));
        Assert.Equal(written.Keys.Order(StringComparer.Ordinal), reopened.Keys.Order(StringComparer.Ordinal));
        foreach (var key in written.Keys)
        {
            Assert.Equal(written.GetInt(key, int.MinValue), reopened.GetInt(key, int.MinValue));
            Assert.Equal(written.GetString(key, "\0absent"), reopened.GetString(key, "\0absent"));
        }
    }

    [GeneratedRegex(@"^Scene (\d+) loaded\.$")]
    private static partial Regex SceneLoaded();
}
