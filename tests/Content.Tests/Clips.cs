using Crayonbox.Engine.Audio;

namespace Crayonbox.Content.Tests;

/// <summary>The packaged clips, decoded: the voices of the voice table and the rest (effects and music).</summary>
internal static class Clips
{
    private static readonly Lazy<float> VoiceLoudness = new(() =>
    {
        var levels = Voices.Select(v => Levels.Loudness(Decode(v))).Order().ToArray();
        return levels[levels.Length / 2];
    });

    public static IEnumerable<string> Voices => ContentFolder.TableRows("voices.tsv").Select(row => row[0]);

    /// <summary>Every clip that is not a voice: the effects and the music.</summary>
    public static IEnumerable<string> NonVoices => ContentFolder.ResourcePaths(".ogg").Except(Voices);

    /// <summary>The median loudness of the voice clips, which effects and music are set against.</summary>
    public static float MedianVoiceLoudness => VoiceLoudness.Value;

    public static PcmData Decode(string resource)
    {
        var clip = AudioDecoder.DecodeFile(ContentFolder.File(resource, ".ogg"));
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.SampleRate >= 22050, $"{resource} is sampled at {clip.SampleRate} Hz");
        return clip;
    }
}
