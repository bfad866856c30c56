using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.Audio;

/// <summary>
/// Plays one clip at a time: playing again restarts it and stops what the source played before.
/// One-shots overlap each other and the source's own clip.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly List<IPlayingSound> _oneShots = [];
    private IPlayingSound? _playing;

    /// <summary>The source's clip; setting it does not start or stop anything.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnShown { get; set; }

    /// <summary>True while the source's own clip or any of its one-shots is sounding.</summary>
    public bool IsPlaying => (_playing?.IsPlaying ?? false) || _oneShots.Exists(s => s.IsPlaying);

    /// <summary>Starts the clip from its beginning; without a clip the source falls silent.</summary>
    public void Play()
    {
        Stop();
        if (Clip is { } clip)
        {
            _playing = Engine.Audio.Play(clip, Volume, Loop, SoundKind.Main, Owner.Name);
        }
    }

    public void Stop()
    {
        _playing?.Stop();
        _playing = null;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        _oneShots.RemoveAll(s => !s.IsPlaying);
        _oneShots.Add(Engine.Audio.Play(clip, Volume * volumeScale, false, SoundKind.OneShot, Owner.Name));
    }

    protected internal override void OnShown()
    {
        if (PlayOnShown)
        {
            Play();
        }
    }

    protected internal override void OnHidden() => StopEverything();

    protected internal override void OnRemoved() => StopEverything();

    protected override void OnCopied(Component source, Scenes.CloneMap map)
    {
        base.OnCopied(source, map);
        _playing = null;
        _oneShots.Clear();
    }

    private void StopEverything()
    {
        Stop();
        foreach (var shot in _oneShots)
        {
            shot.Stop();
        }

        _oneShots.Clear();
    }
}
