using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;
using Crayonbox.StoreCrashChild;

namespace Crayonbox.Engine.Tests.Storage;

/// <summary>
/// Kills a process in the middle of its stream of writes, again and again on the same file, and checks
/// that every time the file opens cleanly and holds exactly the state after the last acknowledged write
/// or after the one in flight.
/// </summary>
public sealed class StoreCrashTests
{
    private const int Runs = 40;

    [Fact]
    public void KillingTheWriterAtAnyMomentLeavesAStateThatWasReallyWritten()
    {
        using var folder = new TempFolder();
        var held = new Dictionary<string, object>();
        var nextStep = 1;
        for (var run = 0; run < Runs; run++)
        {
            var lines = CrashChild.RunAndKill(folder.Path, nextStep, LinesBeforeKill(run, nextStep), run * 7919 % 50_000);
            var lastAcknowledged = LastAcknowledgedStep(lines, nextStep);

            var acknowledged = Replay(held, nextStep, lastAcknowledged);
            var inFlight = Replay(acknowledged, lastAcknowledged + 1, lastAcknowledged + 1);
            var found = ReadBack(folder);
            Assert.True(
                StoredValues.Same(found, acknowledged) || StoredValues.Same(found, inFlight),
                $"run {run}, killed after step {lastAcknowledged}: found {StoredValues.Describe(found)}; " +
                $"expected {StoredValues.Describe(acknowledged)} or {StoredValues.Describe(inFlight)}");

            held = found;
            nextStep = lastAcknowledged + 2;
        }
    }

    // Some runs die before the store is opened or while it opens (and recovers from the last kill);
    // the others after a varied number of writes, every other one just before a long string's write (alone,
    // or paired with a short one), whose many pages make the widest window for a torn write.
    private static int LinesBeforeKill(int run, int firstStep)
    {
        if (run % 10 is 4 or 9)
        {
            return run % 10 == 4 ? 0 : 1;
        }

        var steps = run * 37 % 200;
        if (run % 2 == 1)
        {
            var target = run % 4 == 1 ? 0 : WritePlan.PairedOffset;
            var nextStep = firstStep + steps;
            steps += ((target - nextStep) % WritePlan.BigEvery + WritePlan.BigEvery) % WritePlan.BigEvery;
        }

        return 2 + steps;
    }

    private static int LastAcknowledgedStep(IReadOnlyList<string> lines, int firstStep)
    {
        Assert.DoesNotContain(lines, line => line.StartsWith("log:", StringComparison.Ordinal));
        var steps = lines.SkipWhile(line => line is "opening" or "open").Select(int.Parse).ToList();
        Assert.Equal(Enumerable.Range(firstStep, steps.Count), steps);
        return firstStep + steps.Count - 1;
    }

    private static Dictionary<string, object> Replay(Dictionary<string, object> from, int firstStep, int lastStep)
    {
        var store = StoredValues.ToMemory(from);
        for (var step = firstStep; step <= lastStep; step++)
        {
            WritePlan.Apply(store, step);
        }

        return StoredValues.Of(store);
    }

    private static Dictionary<string, object> ReadBack(TempFolder folder)
    {
        var log = new EngineLog();
        using var store = new SqliteSettingsStore(folder.SettingsPath, log);
        Assert.True(store.IsPersistent);
        Assert.Empty(log.Lines);
        Assert.Empty(folder.DamagedFiles());
        return StoredValues.Of(store);
    }
}
