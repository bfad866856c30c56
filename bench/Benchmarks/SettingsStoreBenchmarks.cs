using BenchmarkDotNet.Attributes;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Benchmarks;

/// <summary>
/// The two costs that matter for the settings store: saving a large picture, which is synced to disk
/// before it returns, and the integer reads that components make on every fixed tick.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class SettingsStoreBenchmarks
{
    private const int Megabyte = 1024 * 1024;

    // Two pictures taken in turn: writing the value a key already holds is skipped and would cost nothing.
    private readonly string[] _pictures = [new string('A', Megabyte), new string('B', Megabyte)];
    private string _folder = "";
    private SqliteSettingsStore? _store;
    private int _next;
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("crayonbox-bench-").FullName;
        _store = SqliteSettingsStore.OpenIn(_folder, new EngineLog());
        for (var i = 0; i < 200; i++)
        {
            _store.SetInt("completed" + i, 1);
        }

        _store.SetInt("CurrentGame", 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void WriteOneMegabyteString()
    {
        _next ^= 1;
        _store!.SetString("7", _pictures[_next]);
    }

    [Benchmark]
    public void WriteSmallInt() => _store!.SetInt("countwin", ++_count);

    [Benchmark]
    public int GetInt() => _store!.GetInt("CurrentGame");
}
