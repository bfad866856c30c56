/*
 * Checks what becomes of logging when the file behind LogFile.Attach stops taking bytes: the file
 * is given up, one warning is logged and the EngineLog keeps its lines in memory.
 */
using Crayonbox.App;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Desktop.Tests;

public sealed class LogFileTests
{
    [SkippableFact]
    public void AFileOnAFullDiskIsGivenUpAndTheLogGoesOnInMemory()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no device that is always full");
        var log = new EngineLog();
        var errors = new StringWriter();

        using var file = LogFile.Attach(log, "/dev/full", errors);
        log.Info("First frame drawn");

        Assert.False(file.Writes);
        Assert.True(log.Contains("First frame drawn"));
        Assert.Contains("/dev/full", Assert.Single(log.At(LogLevel.Warning)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatFillsUpMidRunIsReportedOnceOnTheErrorOutputAndTheLogGoesOnInMemory()
    {
        var log = new EngineLog();
        var errors = new StringWriter();
        // 300 bytes hold the first few of the twenty lines but not all, so the failure comes after
        // successful writes.
        var disk = new FillingStream(capacity: 300);

        using var file = LogFile.Attach(log, "crayonbox.log", () => disk, errors);
        for (var i = 0; i < 20; i++)
        {
            log.Info($"Saved picture {i}");
        }

        Assert.False(file.Writes);
        // Splitting the error output into lines catches a report repeated for later messages,
        // which a plain search would miss.
        var report = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("crayonbox.log", report, StringComparison.Ordinal);
        Assert.Single(log.At(LogLevel.Warning));
        Assert.Equal(20, log.At(LogLevel.Info).Count());
        Assert.Contains("Saved picture 0", disk.Written, StringComparison.Ordinal);
    }

    /// <summary>A disk with room for a few lines.</summary>
    private sealed class FillingStream(int capacity) : MemoryStream
    {
        /// <summary>
        /// ToArray still works on a closed MemoryStream, so the text can be read after the log has
        /// dropped the file.
        /// </summary>
        public string Written => System.Text.Encoding.UTF8.GetString(ToArray());

        /// <summary>
        /// A write that does not fit is refused whole: with 290 bytes held, 10 more pass and 11
        /// throw.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > capacity)
            {
                throw new IOException("No space left on device");
            }

            base.Write(buffer, offset, count);
        }
    }
}
