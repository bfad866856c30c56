/*
 * Checks when a clip drops its decoded samples after being played, using the recording device in
 * place of real sound output. A clip with a decoder can let them go and decode again, while one
 * built from samples must hold on to them.
 */
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Testing;

namespace Crayonbox.Engine.Tests.Audio;

public sealed class ClipMemoryTests
{
    [Fact]
    public void A_played_clip_gives_its_samples_back_keeps_its_length_and_decodes_them_again_alike()
    {
        var decodes = 0;
        var samples = Enumerable.Range(0, 22050).Select(i => MathF.Sin(i / 10f)).ToArray();
        var clip = new AudioClip("tone", () =>
        {
            decodes++;
            // Copies into a fresh array on each decode, so the final comparison is of values and
            // not of one shared array.
            return new PcmData([.. samples], 1, 22050);
        });
        var device = new RecordingAudioDevice();

        device.Play(clip, 1f, false, SoundKind.Main, "source");
        device.Play(clip, 1f, false, SoundKind.Main, "source");

        // Checked before Pcm is read, because that read decodes the clip again.
        Assert.False(clip.IsDecoded);
        Assert.Equal(1, decodes);
        // 22050 samples at 22050 per second last 1 second, and the length is still known for both
        // plays although the samples are gone.
        Assert.Equal([1f, 1f], device.Played.Select(p => p.Length));
        Assert.Equal(samples, clip.Pcm.Samples);
    }

    [Fact]
    public void A_clip_made_from_samples_keeps_them_since_nothing_could_make_them_again()
    {
        var clip = new AudioClip("made", new PcmData([0.5f, -0.5f], 1, 2));

        new RecordingAudioDevice().Play(clip, 1f, false, SoundKind.OneShot, "source");

        Assert.True(clip.IsDecoded);
        Assert.Equal([0.5f, -0.5f], clip.Pcm.Samples);
    }
}
