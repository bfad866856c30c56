/*
 * Checks what EngineLog does to a message between the call and its sinks: it escapes control
 * characters, shortens huge text, drops quick repeats and survives a failing sink. Most tests read
 * the result both from the log's Lines and from a sink they add. The repeat tests replace Clock
 * with a variable of their own, so minutes of game time pass without waiting.
 */
using Crayonbox.Engine.Logging;

namespace Crayonbox.Engine.Tests.Logging;

public sealed class EngineLogTests
{
    /// <summary>
    /// Pairs of message and expected text. A line feed is kept but followed by four spaces, a
    /// carriage return becomes a visible escape, and tabs and non-Latin letters pass unchanged.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        { "Language not supported: en", "Language not supported: en" },
        { "Bad value 'a\0b'", "Bad value 'a\\u0000b'" },
        { "bell\a, escape\u001b[31m, delete\u007f, next line\u0085", "bell\\u0007, escape\\u001b[31m, delete\\u007f, next line\\u0085" },
        { "value 'x\r\n[    0.000] ERROR forged'", "value 'x\\u000d\n    [    0.000] ERROR forged'" },
        { "tab\tkept", "tab\tkept" },
        { "Пример 'हिन्दी'", "Пример 'हिन्दी'" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void ControlCharactersInAMessageAreEscapedAndALineBreakCannotStartALineOfItsOwn(string message, string kept)
    {
        var log = new EngineLog();
        var written = new List<string>();
        log.AddSink(line => written.Add(line.ToString()));

        log.Warning(message);

        Assert.Equal(kept, Assert.Single(log.Lines).Message);
        // Works on the sink's full text: after the first line, each one must begin with the
        // indent, so message text cannot pass for a new log entry.
        Assert.All(written.Single().Split('\n').Skip(1), l => Assert.StartsWith("    ", l, StringComparison.Ordinal));
    }

    [Fact]
    public void AHugeValueMakesABoundedLine()
    {
        var log = new EngineLog();

        log.Warning("Language not supported: " + new string('x', 50_000_000));

        var message = Assert.Single(log.Lines).Message;
        Assert.True(message.Length < LogText.MaxLength + 100);
        // The prefix is 24 characters long, so the whole message has 50,000,024, and the suffix
        // counts those beyond MaxLength. The 100 above is room for that suffix.
        Assert.EndsWith($"({50_000_024 - LogText.MaxLength} more characters)", message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALineRepeatedEveryTickIsLoggedOnceAndOtherLinesStill()
    {
        var time = 0.0;
        var log = new EngineLog { Clock = () => time };
        var written = 0;
        log.AddSink(_ => written++);

        // 3000 ticks of 0.02 s make one minute. The same text as warning and as error counts as
        // two lines, and tick % 3 gives three more, hence five in all.
        for (var tick = 0; tick < 50 * 60; tick++, time += 0.02)
        {
            log.Warning("Language not supported: xx");
            log.Error("Language not supported: xx");
            log.Info($"tick {tick % 3}");
        }

        Assert.Equal(
            ["Language not supported: xx", "Language not supported: xx", "tick 0", "tick 1", "tick 2"],
            log.Lines.Select(l => l.Message));
        Assert.Equal(5, written);
    }

    [Fact]
    public void ALineThatComesBackAfterAQuietSpellIsLoggedAgain()
    {
        var time = 0.0;
        var log = new EngineLog { Clock = () => time };

        foreach (var at in new[] { 0.0, 3.0, 9.0, 25.0, 26.0, 60.0 })
        {
            time = at;
            log.Info("Scene 0 loaded.");
        }

        // The lines at 3 and 9 follow soon after the one before and are dropped; 25 comes 16
        // seconds after 9 and is logged. Since steady repeats stay silent for a whole minute in
        // the test above, the quiet time runs from the last repeat, not from the last logged line.
        Assert.Equal([0.0, 25.0, 60.0], log.Lines.Select(l => l.GameTime));
    }

    [Fact]
    public void ASinkThatThrowsIsDroppedWithOneWarningAndTheLogGoesOnInMemory()
    {
        var log = new EngineLog();
        var good = new List<string>();
        log.AddSink(_ => throw new IOException("No space left on device"));
        log.AddSink(line => good.Add(line.Message));

        log.Info("first");
        log.Info("second");

        Assert.Equal(["first", "second"], log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("No space left on device", warning.Message, StringComparison.Ordinal);
        // The warning about the broken sink reaches the working one ahead of the line that exposed
        // it, and comes once because the broken sink gets nothing further.
        Assert.Equal([warning.Message, "first", "second"], good);
    }

    [Fact]
    public void LinesWrittenFromSeveralThreadsAtOnceAreAllKeptAndHandedToTheSinks()
    {
        var log = new EngineLog();
        var sunk = 0;
        // A plain increment is not atomic, so the count reaches 4000 only if the log calls its
        // sinks one at a time. The messages differ so that none is dropped as a repeat.
        log.AddSink(_ => sunk++);

        Parallel.For(0, 4000, i => log.Info($"line {i}"));

        Assert.Equal(4000, log.Lines.Count);
        Assert.Equal(4000, sunk);
        Assert.Equal(4000, log.Lines.Select(l => l.Message).Distinct().Count());
    }
}
