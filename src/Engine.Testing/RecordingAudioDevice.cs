using Crayonbox.Engine.Audio;

namespace Crayonbox.Engine.Testing;

/// <summary>An audio device that plays nothing and records everything; a clip "plays" for its length in game time.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedClip> _played = [];

    /// <summary>The game clock the recorder stamps plays with; set by the host.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public IReadOnlyList<PlayedClip> Played => _played;

    public void Clear() => _played.Clear();

    public IPlayingSound Play(AudioClip clip, float volume, bool loop, SoundKind kind, string sourceName)
    {
        var length = clip.Length;

        // As a real device does once it has its own buffer, so that memory measured here is what the app holds.
        clip.ReleaseSamples();
        var record = new PlayedClip(sourceName, clip.Name, Clock(), kind, length);
        _played.Add(record);
        return new Playing(this, record.GameTime + (loop ? double.PositiveInfinity : length)) { Volume = volume };
    }

    private sealed class Playing(RecordingAudioDevice device, double endsAt) : IPlayingSound
    {
        private bool _stopped;

        public bool IsPlaying => !_stopped && device.Clock() < endsAt;

        public float Volume { get; set; }

        public void Stop() => _stopped = true;
    }
}
