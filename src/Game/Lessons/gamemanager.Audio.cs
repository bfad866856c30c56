using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Lessons;

/// <summary>The lesson audio: three sources, clips loaded by name when played, and the colour voice lookup.</summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed partial class gamemanager
{
    /// <summary>Plays "Sounds/" + <paramref name="sm"/> on the effects source.</summary>
    public void PlaySnd(string sm) => PlayOn(sound_src, sm);

    /// <summary>Plays "Sounds/" + <paramref name="sm"/> on the words source.</summary>
    public void PlaySnd2(string sm) => PlayOn(sound_src2, sm);

    /// <summary>Plays "Sounds/" + <paramref name="sm"/> on the music source.</summary>
    public void PlayMusic(string sm) => PlayOn(music_src, sm);

    /// <summary>Waits 0.1 s, then plays the clip on the effects source, cutting the click short.</summary>
    public IEnumerator<Wait?> PlayColor(string sscolor)
    {
        yield return Wait.Seconds(0.1f);
        PlaySnd(sscolor);
    }

    /// <summary>
    /// The first clip under "Sounds", in the resource loader's order (by path, ordinal), whose name contains
    /// <paramref name="colorName"/> + "_" + <paramref name="resourceName"/>; null when none does.
    /// </summary>
    public AudioClip? ResourceExists(string resourceName, string colorName)
    {
        var pattern = colorName + "_" + resourceName;
        return Resources.LoadAllClips(ResourcePaths.SoundsFolder).FirstOrDefault(clip => clip.Name.Contains(pattern, StringComparison.Ordinal));
    }

    // A missing clip silences the source: the clip it held before is gone too.
    private void PlayOn(SoundSource source, string name)
    {
        source.Clip = Resources.LoadClip(ResourcePaths.Sound(name));
        source.Play();
    }
}
