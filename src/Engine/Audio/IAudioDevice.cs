namespace Crayonbox.Engine.Audio;

/// <summary>The output the sound sources play through: a real device on the desktop, a recorder in tests.</summary>
public interface IAudioDevice
{
    /// <summary>Starts playing a clip; the returned handle stops it and tells whether it still plays.</summary>
    IPlayingSound Play(AudioClip clip, float volume, bool loop, SoundKind kind, string sourceName);
}
