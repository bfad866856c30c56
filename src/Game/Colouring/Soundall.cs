using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Game;
using Crayonbox.Game.Colouring;

namespace sall;

/// <summary>
/// The one music player of the run: a sound source that survives scene loads, so a clip started as a scene
/// changes goes on playing in the next one. A copy brought by a reloaded scene removes itself.
/// </summary>
public sealed class Soundall : Component
{
    /// <summary>The music player of the run, kept by the run; one whose object has gone counts as absent.</summary>
    public static Soundall? instance { get => ColouringRun.Current.musicPlayer; set => ColouringRun.Current.musicPlayer = value; }

    /// <summary>The music player's source.</summary>
    public SoundSource? audio_src;

    /// <summary>The live music player, or null when none has been created in this engine yet.</summary>
    public static Soundall? Live => instance is { Owner.IsInRunningScene: true } player ? player : null;

    /// <summary>Plays the clip at "Music/" + <paramref name="filen"/>, replacing and restarting what played before.</summary>
    public void PlaySoundik(string filen)
    {
        if (audio_src is null)
        {
            return;
        }

        audio_src.Clip = Resources.LoadClip(ResourcePaths.Colouring.MusicFolder + filen);
        audio_src.Play();
    }

    protected override void OnCreate()
    {
        if (Live is { } existing && existing != this)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        audio_src ??= Owner.GetComponent<SoundSource>();
        var root = Owner;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        root.SurvivesSceneLoad = true;
    }
}
