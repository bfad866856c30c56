namespace Crayonbox.Engine.Audio;

/// <summary>One clip being played by the audio device.</summary>
public interface IPlayingSound
{
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
