namespace Crayonbox.Engine.Audio;

/// <summary>An audio device that plays nothing; used when no real device can be opened.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IPlayingSound Play(AudioClip clip, float volume, bool loop, SoundKind kind, string sourceName) => Finished.Instance;

    private sealed class Finished : IPlayingSound
    {
        public static readonly Finished Instance = new();

        public bool IsPlaying => false;

        public float Volume { get; set; }

        public void Stop()
        {
        }
    }
}
