using System.Globalization;
using System.Runtime.CompilerServices;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Crayonbox.Engine.Desktop.Audio;

/// <summary>
/// Plays clips through OpenAL (MonoGame's sound effects). Each clip becomes one sound effect, made on first play
/// (the clip's own samples are then released: OpenAL holds the buffer);
/// each play is an instance of its own, so one-shots overlap. Without a usable audio device the game goes on
/// silently after one log line.
/// </summary>
public sealed class OpenAlAudioDevice(EngineLog log) : IAudioDevice, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = [];
    private readonly List<PlayingEffect> _playing = [];
    private readonly SilentAudioDevice _silent = new();
    private bool _unavailable;

    /// <summary>False once the device failed; every later play is silent.</summary>
    public bool IsAvailable => !_unavailable;

    /// <summary>
    /// Logs each clip as it starts, with the sound device's playback clock: a test that records the output
    /// finds each clip in the recording where the device began it, however late a busy machine ran the frame.
    /// </summary>
    public bool LogsStarts { get; init; }

    public IPlayingSound Play(AudioClip clip, float volume, bool loop, SoundKind kind, string sourceName)
    {
        if (_unavailable)
        {
            return _silent.Play(clip, volume, loop, kind, sourceName);
        }

        try
        {
            ReleaseFinished();
            if (EffectFor(clip) is not { } effect)
            {
                return _silent.Play(clip, volume, loop, kind, sourceName);
            }

            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            if (LogsStarts)
            {
                LogStart(clip);
            }

            var playing = new PlayingEffect(instance);
            _playing.Add(playing);
            return playing;
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the device stays in use.
            return _silent.Play(clip, volume, loop, kind, sourceName);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            _unavailable = true;
            log.Warning($"No audio device ({e.GetType().Name}: {e.Message}); the game runs without sound.");
            return _silent.Play(clip, volume, loop, kind, sourceName);
        }
    }

    public void Dispose()
    {
        foreach (var playing in _playing)
        {
            playing.Release();
        }

        _playing.Clear();
        foreach (var (_, effect) in _effects)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    private void LogStart(AudioClip clip)
    {
        var clock = OpenAlDeviceClock.Seconds() is { } seconds ? seconds.ToString("F4", CultureInfo.InvariantCulture) + " s" : "unknown";
        log.Info($"Sound '{clip.Name}' started; device clock {clock}.");
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
        {
            return effect;
        }

        var pcm = clip.Pcm;
        if (pcm.Samples.Length < pcm.Channels || pcm.Channels is < 1 or > 2)
        {
            return null;
        }

        var frames = pcm.Samples.Length / pcm.Channels;
        var bytes = PcmConverter.ToPcm16(pcm);
        effect = new SoundEffect(bytes, 0, frames * pcm.Channels * 2, pcm.SampleRate, (AudioChannels)pcm.Channels, 0, 0);
        _effects.Add(clip, effect);
        clip.ReleaseSamples();
        return effect;
    }

    private void ReleaseFinished()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].IsFinished)
            {
                _playing[i].Release();
                _playing.RemoveAt(i);
            }
        }
    }
}
