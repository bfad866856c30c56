using Crayonbox.Engine.Audio;

namespace Crayonbox.Content.Tests;

public class ClipTests
{
    private const float QuietestVoiceRms = 0.03f;

    public static TheoryData<string> Voices => new(ContentFolder.TableRows("voices.tsv").Select(row => row[0]));

    public static TheoryData<string> Effects => new(ContentFolder.ResourcePaths(".ogg")
        .Except(ContentFolder.TableRows("voices.tsv").Select(row => row[0])));

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_voice_clip_decodes_is_short_and_clearly_audible(string resource)
    {
        var clip = Decode(resource);
        Assert.InRange(clip.Length, 0.3f, 3.5f);
        Assert.True(Rms(clip.Samples) > QuietestVoiceRms, $"{resource} is too quiet: RMS {Rms(clip.Samples):F4}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_decodes_and_makes_a_sound(string resource)
    {
        var clip = Decode(resource);
        Assert.True(clip.Length > 0.03f, $"{resource} lasts only {clip.Length:F3} s");
        Assert.True(clip.Samples.Max(Math.Abs) > 0.05f, $"{resource} is silent");
        Assert.True(clip.Samples.Max(Math.Abs) <= 1f, $"{resource} clips");
    }

    private static PcmData Decode(string resource)
    {
        var clip = AudioDecoder.DecodeFile(ContentFolder.File(resource, ".ogg"));
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.SampleRate >= 22050, $"{resource} is sampled at {clip.SampleRate} Hz");
        return clip;
    }

    private static float Rms(float[] samples) =>
        samples.Length == 0 ? 0f : MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
}
