/*
 * Checks that AudioClip can run its decoder on another thread, once, and hand over the result
 * through Pcm. Two events hold the decoder at a known point, which makes the order of threads
 * certain without sleeping.
 */
using Crayonbox.Engine.Audio;

namespace Crayonbox.Engine.Tests.Audio;

public class BackgroundDecodeTests
{
    private static readonly PcmData Samples = new(new float[4410], 1, 44100);

    [Fact]
    public void A_clip_decoded_in_the_background_is_decoded_once_off_the_calling_thread_and_its_samples_are_the_decoders()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var calls = 0;
        var decoderThread = -1;
        // The decoder blocks until released. If DecodeInBackground ran it on the calling thread,
        // the test would hang here rather than fail.
        var clip = new AudioClip("hello", () =>
        {
            Interlocked.Increment(ref calls);
            decoderThread = Environment.CurrentManagedThreadId;
            started.Set();
            release.Wait();
            return Samples;
        });

        // The decoder starts and is held while the caller goes on: nothing here waits for it.
        clip.DecodeInBackground();
        // A second request must join the first; otherwise calls would reach 2.
        clip.DecodeInBackground();
        // Waiting until the decoder is running ensures that reading Pcm meets a decode in progress
        // and does not start one on this thread.
        started.Wait();
        release.Set();

        Assert.Same(Samples, clip.Pcm);
        Assert.Same(Samples, clip.Pcm);
        Assert.Equal(1, calls);
        Assert.NotEqual(Environment.CurrentManagedThreadId, decoderThread);
    }

    [Fact]
    public void A_clip_that_has_its_samples_starts_no_decoding()
    {
        var clip = new AudioClip("ready", Samples);

        clip.DecodeInBackground();

        Assert.Same(Samples, clip.Pcm);
    }
}
