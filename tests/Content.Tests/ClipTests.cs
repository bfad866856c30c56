/*
 * Decodes each packaged clip in its own test case, where Clips.Decode already asserts mono sound
 * and a sample rate of at least 22050 Hz, and then holds voices and other clips to separate limits
 * of length and level.
 */
namespace Crayonbox.Content.Tests;

public class ClipTests
{
    private const float QuietestVoiceRms = 0.03f;

    public static TheoryData<string> Voices => new(Clips.Voices);

    public static TheoryData<string> Effects => new(Clips.NonVoices);

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_voice_clip_decodes_is_short_and_clearly_audible(string resource)
    {
        var clip = Clips.Decode(resource);
        Assert.InRange(clip.Length, 0.3f, 3.5f);
        // RMS averages over the whole clip, so one loud click in near silence does not pass.
        Assert.True(Levels.Rms(clip.Samples) > QuietestVoiceRms, $"{resource} is too quiet: RMS {Levels.Rms(clip.Samples):F4}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_decodes_and_makes_a_sound(string resource)
    {
        var clip = Clips.Decode(resource);
        Assert.True(clip.Length > 0.03f, $"{resource} lasts only {clip.Length:F3} s");
        // The peak is used here, so a short effect followed by silence still passes.
        Assert.True(clip.Samples.Max(Math.Abs) > 0.05f, $"{resource} is silent");
        Assert.True(clip.Samples.Max(Math.Abs) <= 1f, $"{resource} clips");
    }
}
