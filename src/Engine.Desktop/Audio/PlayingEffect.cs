using Crayonbox.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Crayonbox.Engine.Desktop.Audio;

/// <summary>One playing sound effect instance, seen through the engine's handle.</summary>
internal sealed class PlayingEffect(SoundEffectInstance instance) : IPlayingSound
{
    private bool _stopped;

    public bool IsPlaying => !_stopped && !instance.IsDisposed && instance.State == SoundState.Playing;

    public float Volume
    {
        get => instance.IsDisposed ? 0f : instance.Volume;
        set
        {
            if (!instance.IsDisposed)
            {
                instance.Volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>True once the instance is done and can be given back.</summary>
    public bool IsFinished => _stopped || instance.IsDisposed || instance.State == SoundState.Stopped;

    public void Stop()
    {
        _stopped = true;
        if (!instance.IsDisposed)
        {
            instance.Stop();
        }
    }

    public void Release() => instance.Dispose();
}
