/*
 * Checks that the two music pieces are long enough, quiet enough and can repeat without an audible
 * seam. The seam is tested twice: by level, over windows of 0.1 s, and by waveform, sample against
 * sample. For both, the limit comes from the piece itself, so lively music may have a larger step
 * at the joint than calm music. EffectSoundTests uses the same list of pieces to leave music out
 * of its own cases.
 */
using Crayonbox.Game;

namespace Crayonbox.Content.Tests;

public class MusicLoopTests
{
    private const float Window = 0.1f;

    /// <summary>The menu's loop and the painting music.</summary>
    public static readonly string[] Pieces =
        ["Sounds/menu_music", ResourcePaths.Colouring.MusicFolder + ResourcePaths.Colouring.PaperMusic];

    public static TheoryData<string> Music => new(Pieces);

    [Theory]
    [MemberData(nameof(Music))]
    public void A_piece_lasts_half_a_minute_to_a_minute_well_under_the_voices(string resource)
    {
        var clip = Clips.Decode(resource);
        Assert.InRange(clip.Length, 30f, 60f);
        var under = Clips.MedianVoiceLoudness - Levels.Loudness(clip);
        Assert.True(under >= 8f, $"{resource} is only {under:F1} dB under the voices");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_piece_loops_without_a_jump_in_level_or_waveform(string resource)
    {
        var clip = Clips.Decode(resource);
        var samples = clip.Samples;
        var window = (int)(Window * clip.SampleRate);
        var end = Levels.Rms(samples.AsSpan(samples.Length - window));
        var start = Levels.Rms(samples.AsSpan(0, window));

        // 20 dB is a factor of ten in amplitude, so the last 0.1 s must keep more than a tenth of
        // the RMS level of the whole piece.
        Assert.True(Levels.Decibels(end) > Levels.Decibels(Levels.Rms(samples)) - 20f, $"{resource} fades to a gap before it loops");
        var jointStep = MathF.Abs(Levels.Decibels(start) - Levels.Decibels(end));
        // The step at the joint is measured with the same window length as the steps inside the
        // piece, which keeps the two comparable.
        Assert.True(jointStep <= LargestLevelStepWithin(samples, window),
            $"{resource} jumps {jointStep:F1} dB at the loop, more than anywhere in the piece");

        // A hundredth of a second: 441 samples at 44100 Hz.
        var nearby = clip.SampleRate / 100;
        // On repeat samples[0] follows samples[^1], so this is the step heard at the joint.
        var jump = MathF.Abs(samples[0] - samples[^1]);
        var largestNearbyStep = MathF.Max(LargestStep(samples.AsSpan(0, nearby)), LargestStep(samples.AsSpan(samples.Length - nearby)));
        // The added 0.001 leaves room where the music around the joint is almost still and twice
        // its largest step would be close to zero.
        Assert.True(jump <= 2f * largestNearbyStep + 1e-3f,
            $"{resource} jumps by {jump:F4} at the loop; the waveform moves at most {largestNearbyStep:F4} a sample around it");
    }

    private static float LargestLevelStepWithin(float[] samples, int window)
    {
        var largest = 0f;
        // Windows lie side by side without overlap, and a remainder shorter than a window is not
        // compared.
        for (var at = window; at + window <= samples.Length; at += window)
        {
            // Decibels has a floor, so a silent window counts as about -180 dB and the difference
            // stays finite.
            var before = Levels.Decibels(Levels.Rms(samples.AsSpan(at - window, window)));
            var after = Levels.Decibels(Levels.Rms(samples.AsSpan(at, window)));
            largest = MathF.Max(largest, MathF.Abs(after - before));
        }

        return largest;
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
