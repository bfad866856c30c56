
/*
 * Checks the mix and the edges of the sound effects, which are the clips left once voices and
 * music are taken away. Loudness is judged against the median voice, so changing the voice clips
 * can fail an effect that did not change. Edge levels are judged against the effect's own peak.
 */
namespace Crayonbox.Content.Tests;

public class EffectSoundTests
{
    private const string TryAgain = "Sounds/z_uk-proigrysha (1)";

    public static TheoryData<string> Effects => new(Clips.NonVoices.Except(MusicLoopTests.Pieces));

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_sits_five_to_six_decibels_under_the_voices(string resource)
    {
        // Both values are in decibels, so their difference is a ratio: a median of -18 and an
        // effect at -23.5 give 5.5, which passes.
        var under = Clips.MedianVoiceLoudness - Levels.Loudness(Clips.Decode(resource));
        Assert.True(under is >= 4.5f and <= 6.5f, $"{resource} is {under:F1} dB under the voices");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_without_a_click(string resource)
    {
        var clip = Clips.Decode(resource);
        var peak = clip.Samples.Max(Math.Abs);
        // At 44100 Hz this is 44 samples, and the tail below is 441; a clip shorter than its tail
        // throws.
        var firstMillisecond = clip.Samples.AsSpan(0, clip.SampleRate / 1000);
        var lastTenMilliseconds = clip.Samples.AsSpan(clip.Samples.Length - clip.SampleRate / 100);
        Assert.True(Peak(firstMillisecond) < 0.1f * peak, $"{resource} starts at {Peak(firstMillisecond) / peak:P0} of its peak");
        Assert.True(Peak(lastTenMilliseconds) < 0.05f * peak, $"{resource} ends at {Peak(lastTenMilliseconds) / peak:P0} of its peak");
    }

    [Fact]
    public void The_try_again_sound_is_a_short_soft_uh_oh()
    {
        var clip = Clips.Decode(TryAgain);
        Assert.True(clip.Length < 0.8f, $"it lasts {clip.Length:F2} s");
        var bright = Levels.EnergyShareAbove(clip, 8000);
        Assert.True(bright < 0.01, $"{bright:P1} of its energy is above 8 kHz");
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }
}
