using System.Diagnostics;
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Engine.Audio;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>Sound as a person hears it: OpenAL mixes into a file, which is read while the app runs.</summary>
public sealed class SoundTests(ITestOutputHelper output)
{
    private const float Silence = 0.01f;
    private const float Audible = 0.05f;
    private static readonly TimeSpan Latency = TimeSpan.FromMilliseconds(600);

    private const double ClickCut = 0.1;
    private const double Window = 0.02;

    // OpenAL opens its output with the first sound, so the recording may begin with the tap's own click; the
    // delay from the tap is measured only when the recording was already running.
    [SkippableFact]
    public void A_colour_tap_on_the_start_panel_clicks_names_the_colour_a_tenth_of_a_second_later_then_falls_silent()
    {
        var click = Clip("fart-short-burst_gynhf_vo");
        var name = Clip("Зелёный_en");
        using var folder = new TempFolder("crayonbox-sound-");
        var recording = SoundRecording.Prepare(folder.Path);
        using var session = WindowSession.Start(output, recording.Options(Families.ReturningInEnglish));
        Hub.Reach(session);
        session.Tap(Hub.GameButton(0));
        session.WaitFor("Pn_Start/Colour3");
        Thread.Sleep(TimeSpan.FromSeconds(1.5));

        var atTap = recording.FramesWritten;
        session.Tap("Pn_Start/Colour3");
        var onset = WaitForSound(recording, atTap, Silence);
        if (atTap > 0)
        {
            output.WriteLine($"the click began {SoundRecording.Seconds(onset - atTap) * 1000:F0} ms after the tap began");
            Assert.True(SoundRecording.Seconds(onset - atTap) < Latency.TotalSeconds, $"the click came {SoundRecording.Seconds(onset - atTap):F2} s after the tap");
        }

        output.WriteLine($"click peak {click.Samples.Max(Math.Abs):F2}, name peak {name.Samples.Max(Math.Abs):F2}");
        var heard = ClickCut + name.Length;
        var end = onset + SoundRecording.Frames(heard);
        WaitForRecording(recording, until: end + SoundRecording.Frames(1.8));
        Assert.True(recording.Peak(onset, onset + SoundRecording.Frames(ClickCut)) > Audible, "the click is too faint");
        Assert.True(recording.Peak(onset + SoundRecording.Frames(ClickCut + 0.05), end) > Audible, "the colour name is not heard");

        // The loudness heard follows the click cut short by the name 0.1 s in, better than the name alone at once.
        var windows = (int)(heard / Window);
        var envelope = recording.Envelope(onset, windows, (int)SoundRecording.Frames(Window));
        var expected = Loudness.Correlation(envelope, Loudness.CutBy(click, name, ClickCut, Window, windows));
        var nameAtOnce = Loudness.Correlation(envelope, Loudness.CutBy(click, name, 0, Window, windows));
        output.WriteLine($"envelope likeness: click then name {expected:F2}, name at once {nameAtOnce:F2}");
        Assert.True(expected > 0.7, $"the sound heard is not the click then the name (likeness {expected:F2})");
        Assert.True(expected > nameAtOnce, $"the name seems to start with the click, not 0.1 s after it ({nameAtOnce:F2} against {expected:F2})");

        var quietFrom = end + SoundRecording.Frames(0.3);
        Assert.True(recording.Peak(quietFrom, quietFrom + SoundRecording.Frames(1.5)) < Silence, "the app is not silent while nothing plays");
        session.AssertNoErrors();
    }

    private static PcmData Clip(string name) =>
        AudioDecoder.DecodeFile(Path.Combine(RepositoryFolders.Root, "content", "Resources", "Sounds", name + ".ogg"));

    /// <summary>Lets the recording run on for a while (or up to a frame position) and gives its length.</summary>
    private static long WaitForRecording(SoundRecording recording, double seconds = 0, long until = 0)
    {
        var start = recording.FramesWritten;
        var target = Math.Max(until, start + SoundRecording.Frames(seconds));
        var clock = Stopwatch.StartNew();
        while (recording.FramesWritten < target)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the recording stopped growing at {recording.FramesWritten} frames");
            Thread.Sleep(50);
        }

        return recording.FramesWritten;
    }

    private static long WaitForSound(SoundRecording recording, long from, float threshold = Audible)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (recording.FirstSound(from, threshold) is { } onset)
            {
                return onset;
            }

            Thread.Sleep(20);
        }

        throw new TimeoutException("No sound in the recording after the click.");
    }
}
