using System.Diagnostics;
using Crayonbox.EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>Sound as a person hears it: OpenAL mixes into a file, which is read while the app runs.</summary>
public sealed class SoundTests(ITestOutputHelper output)
{
    private const float Silence = 0.01f;
    private const float Audible = 0.05f;
    private static readonly TimeSpan Latency = TimeSpan.FromMilliseconds(600);

    // OpenAL opens its output with the first sound, so the recording begins with the first click's chime; the
    // second click is timed against the recording's length at the moment of the click.
    [SkippableFact]
    public void The_demo_play_button_sounds_right_after_each_click_and_the_app_is_silent_in_between()
    {
        using var folder = new TempFolder("crayonbox-sound-");
        var recording = SoundRecording.Prepare(folder.Path);
        using var session = WindowSession.Start(output, recording.Options(new AppStartOptions { ExtraArguments = ["--demo"] }));
        session.WaitFor("play");

        session.Tap("play");
        var first = WaitForSound(recording, 0);
        Assert.True(SoundRecording.Seconds(first) < 0.3, $"the first chime starts {SoundRecording.Seconds(first):F2} s into the recording");

        // The chime lasts 0.4 s; from 0.6 s on nothing plays, and nothing may be heard.
        var quietFrom = first + SoundRecording.Frames(0.6);
        WaitForRecording(recording, until: quietFrom + SoundRecording.Frames(1.5));
        Assert.True(recording.Peak(first, first + SoundRecording.Frames(0.3)) > Audible, "the chime is too faint");
        Assert.True(recording.Peak(quietFrom, quietFrom + SoundRecording.Frames(1.5)) < Silence, "the app is not silent while nothing plays");

        var atClick = recording.FramesWritten;
        session.Tap("play");
        var second = WaitForSound(recording, atClick);
        output.WriteLine($"second chime {SoundRecording.Seconds(second - atClick) * 1000:F0} ms after the click began");
        Assert.True(SoundRecording.Seconds(second - atClick) < Latency.TotalSeconds, $"the sound came {SoundRecording.Seconds(second - atClick):F2} s after the click");
        session.AssertNoErrors();
    }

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

    private static long WaitForSound(SoundRecording recording, long from)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (recording.FirstSound(from, Audible) is { } onset)
            {
                return onset;
            }

            Thread.Sleep(20);
        }

        throw new TimeoutException("No sound in the recording after the click.");
    }
}
