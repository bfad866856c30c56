using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Colouring;

/// <summary>The colouring scenes' sound player: taps, wins and bursting balloons all sound through its one source.</summary>
public sealed class SoundHandler : Component
{
    /// <summary>The source every clip of this player plays on, taken from its own object at the first frame.</summary>
    public SoundSource? _audioSource;

    /// <summary>The default click.</summary>
    public AudioClip? audioClip;

    /// <summary>Pop sounds of bursting balloons.</summary>
    public List<AudioClip> balloonClips = [];

    /// <summary>Plays a clip once, over anything already playing.</summary>
    public void PlayClip(AudioClip? audio) => Source?.PlayOneShot(audio);

    public void PlayDefaultClip() => PlayClip(audioClip);

    /// <summary>Plays the clip as soon as the source falls silent, so that it follows whatever is sounding now.</summary>
    public void WaitAndPlayClip(AudioClip? audio) => StartRoutine(WaitToPlay(audio), nameof(WaitToPlay));

    /// <summary>One random pop sound; silent when the scene gave no pop sounds.</summary>
    public void PlayBalloonClip()
    {
        if (balloonClips.Count == 0)
        {
            return;
        }

        PlayClip(balloonClips[Random.Range(0, balloonClips.Count)]);
    }

    private SoundSource? Source => _audioSource ??= Owner.GetComponent<SoundSource>();

    private IEnumerator<Wait?> WaitToPlay(AudioClip? audio)
    {
        while (Source is { IsPlaying: true })
        {
            yield return Wait.NextFrame;
        }

        PlayClip(audio);
    }

    protected override void OnFirstFrame() => _audioSource = Owner.GetComponent<SoundSource>();
}
