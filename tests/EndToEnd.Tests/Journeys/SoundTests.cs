using System.Diagnostics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Engine.Audio;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>
/// Sound as a person hears it: OpenAL mixes into a file, which is read while the app runs, against where the app
/// says it started each clip (the sound device's clock) and when (the game's clock). A busy machine may run a
/// frame late, and the wall clock says nothing about what the game did.
/// </summary>
public sealed class SoundTests(ITestOutputHelper output)
{
    private const string ClickClip = "fart-short-burst_gynhf_vo";
    private const string NameClip = "Зелёный_en";
    private const float Silence = 0.01f;
    private const float Audible = 0.05f;

    private const double ClickCut = 0.1;
    private const double Frame = 1.0 / 60.0;
    private const double Window = 0.02;

    // The log stamps the game time to a millisecond; the device clock moves on in whole mixing periods, and a
    // device that mixes late takes a new sound up a few periods after the clock said.
    private const double StampSlack = 0.001;
    private const double MixSlack = 0.1;
    private const double CutStep = 0.005;

    // How long the output stays silent after the last clip before the tap, and after the name.
    private const double QuietBefore = 0.5;
    private const double QuietAfter = 1.5;
    private static readonly TimeSpan RecordingWait = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_colour_tap_on_the_start_panel_clicks_names_the_colour_a_tenth_of_a_second_later_then_falls_silent()
    {
        var click = Clip(ClickClip);
        var name = Clip(NameClip);
        using var folder = new TempFolder("crayonbox-sound-");
        var recording = SoundRecording.Prepare(folder.Path);
        using var session = WindowSession.Start(output, recording.Options(Families.ReturningInEnglish));
        Hub.Reach(session);
        session.Tap(Hub.GameButton(0));
        session.WaitFor("Pn_Start/Colour3");
        var earlier = WaitForQuiet(session.App, recording);

        session.Tap("Pn_Start/Colour3");
        var (clickStart, nameStart) = WaitForTheClickAndTheName(session.App, earlier);
        output.WriteLine($"click at {clickStart.GameTime:F3} s game time, {clickStart.DeviceSeconds:F4} s device time; name at {nameStart.GameTime:F3} s, {nameStart.DeviceSeconds:F4} s");

        // By the game's clock the name comes a tenth of a second after the click, in the first frame due.
        Assert.InRange(nameStart.GameTime - clickStart.GameTime, ClickCut - StampSlack, ClickCut + Frame + StampSlack);

        // The output holds the click from about where the device began it, cut short about where it began the
        // name: a device that mixes late on a busy machine takes a new sound up a few mixing periods on.
        var clickAt = SoundRecording.Frames(clickStart.DeviceSeconds);
        var cut = nameStart.DeviceSeconds - clickStart.DeviceSeconds;
        Assert.True(cut > 0, $"the device began the name {-cut:F3} s before the click");
        var onset = WaitForSound(recording, clickAt - SoundRecording.Frames(MixSlack));
        output.WriteLine($"the click is heard {SoundRecording.Seconds(onset - clickAt) * 1000:F0} ms from where the device began it; the name {cut * 1000:F0} ms after it");
        Assert.True(Math.Abs(SoundRecording.Seconds(onset - clickAt)) <= MixSlack, $"the first sound after the tap is {SoundRecording.Seconds(onset - clickAt):F3} s from where the device began the click");

        output.WriteLine($"click peak {click.Samples.Max(Math.Abs):F2}, name peak {name.Samples.Max(Math.Abs):F2}");
        var windows = (int)((cut + MixSlack + name.Length) / Window);
        WaitForRecording(recording, onset + SoundRecording.Frames((windows + 1) * Window + 0.3 + QuietAfter));

        // The loudness heard follows the click cut short by the name, and best where the name came in about where
        // the device began it.
        var envelope = recording.Envelope(onset, windows, (int)SoundRecording.Frames(Window));
        var (heardCut, expected) = Enumerable.Range(0, (int)((cut + MixSlack) / CutStep) + 1)
            .Select(step => step * CutStep)
            .Select(c => (Cut: c, Likeness: Loudness.Correlation(envelope, Loudness.CutBy(click, name, c, Window, windows))))
            .MaxBy(fit => fit.Likeness);
        var nameAtOnce = Loudness.Correlation(envelope, Loudness.CutBy(click, name, 0, Window, windows));
        output.WriteLine($"envelope likeness: click then name {expected:F2} with the name {heardCut * 1000:F0} ms in, name at once {nameAtOnce:F2}");
        Assert.True(expected > 0.7, $"the sound heard is not the click then the name (likeness {expected:F2})");
        Assert.True(Math.Abs(heardCut - cut) <= MixSlack, $"the name is heard {heardCut:F3} s after the click; the device began it {cut:F3} s after");
        var end = onset + SoundRecording.Frames(heardCut + name.Length);
        Assert.True(recording.Peak(onset, onset + SoundRecording.Frames(Math.Max(heardCut, Window))) > Audible, "the click is too faint");
        Assert.True(recording.Peak(onset + SoundRecording.Frames(heardCut + 0.05), end) > Audible, "the colour name is not heard");

        // A click cut within a few mixing periods sounds like the name at once; with a tenth of a second or so
        // between them, the recording must tell the two apart.
        if (heardCut >= ClickCut / 2)
        {
            Assert.True(expected > nameAtOnce, $"the name seems to start with the click, not {heardCut:F2} s after it ({nameAtOnce:F2} against {expected:F2})");
        }

        var quietFrom = end + SoundRecording.Frames(0.3);
        Assert.True(recording.Peak(quietFrom, quietFrom + SoundRecording.Frames(QuietAfter)) < Silence, "the app is not silent while nothing plays");
        Assert.Equal([ClickClip, NameClip], session.App.SoundStarts().Skip(earlier).Select(s => s.Clip));
        session.AssertNoErrors();
    }

    private static PcmData Clip(string name) =>
        AudioDecoder.DecodeFile(Path.Combine(RepositoryFolders.Root, "content", "Resources", "Sounds", name + ".ogg"));

    /// <summary>
    /// Waits until the output has been silent for a while after the last clip the app started (the hub's tap and
    /// anything the panel plays as it opens), and gives how many clips it had started.
    /// </summary>
    private static int WaitForQuiet(AppProcess app, SoundRecording recording)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < RecordingWait)
        {
            var starts = app.SoundStarts();
            if (starts.Count == 0)
            {
                return 0;
            }

            var written = recording.FramesWritten;
            var quietFrom = written - SoundRecording.Frames(QuietBefore);
            var lastStart = SoundRecording.Frames(starts[^1].DeviceSeconds);
            if (quietFrom > lastStart && recording.Peak(quietFrom, written) < Silence && app.SoundStarts().Count == starts.Count)
            {
                return starts.Count;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"The output did not fall silent for {QuietBefore} s before the tap.\n{app.Diagnostics()}");
    }

    /// <summary>Waits until the app has started two clips after the tap, and gives them.</summary>
    private static (SoundStart Click, SoundStart Name) WaitForTheClickAndTheName(AppProcess app, int earlier)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < RecordingWait)
        {
            if (app.SoundStarts().Skip(earlier).ToList() is [var first, var second, ..])
            {
                Assert.Equal(ClickClip, first.Clip);
                Assert.Equal(NameClip, second.Clip);
                return (first, second);
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"The app did not start the click and the name after the tap.\n{app.Diagnostics()}");
    }

    /// <summary>Lets the recording run on up to a frame position.</summary>
    private static void WaitForRecording(SoundRecording recording, long until)
    {
        var clock = Stopwatch.StartNew();
        while (recording.FramesWritten < until)
        {
            Assert.True(clock.Elapsed < RecordingWait, $"the recording stopped growing at {recording.FramesWritten} frames");
            Thread.Sleep(50);
        }
    }

    private static long WaitForSound(SoundRecording recording, long from)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < RecordingWait)
        {
            if (recording.FirstSound(from, Silence) is { } onset)
            {
                return onset;
            }

            Thread.Sleep(20);
        }

        throw new TimeoutException("No sound in the recording after the tap.");
    }
}
