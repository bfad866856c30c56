using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Toys;

/// <summary>
/// The tap toy's area: every tap drops a blot, a copy of a random template tinted with a random colour, with a
/// burst of particles and a click sound; <see cref="Clear"/> takes every blot away again.
/// </summary>
public sealed class BalloonsHandlerNew : Component, IPointerClickHandler
{
    /// <summary>Templates of the blots, each with a UI image and a particle emitter.</summary>
    public List<SceneObject> blobs { get; set; } = [];

    /// <summary>The blots dropped so far, oldest first.</summary>
    public List<SceneObject> _blobsSpwaned { get; private set; } = [];

    public List<AudioClip> clickSounds { get; set; } = [];

    public List<AudioClip> deleteSounds { get; set; } = [];

    public SoundSource? audioSource { get; set; }

    public List<Color> colors { get; set; } = [];

    /// <summary>A material shared by the blots' particles; it always holds the latest blot's colour.</summary>
    public Material? blot { get; set; }

    public void OnPointerClick(PointerEventData eventData) => SpawnBlot();

    /// <summary>Removes every blot.</summary>
    public void Clear()
    {
        foreach (var spawned in _blobsSpwaned.Where(b => !b.IsDestroyed))
        {
            spawned.Destroy();
        }

        _blobsSpwaned.Clear();
        PlayRandomSound(deleteSounds);
    }

    /// <summary>A random blot template, or null when there is none.</summary>
    public SceneObject? GetRandomMoveableObject() => blobs.Count == 0 ? null : blobs[Random.Range(0, blobs.Count)];

    /// <summary>A random tint, or white when there is none.</summary>
    public Color GetRandomColor() => colors.Count == 0 ? Color.White : colors[Random.Range(0, colors.Count)];

    /// <summary>Plays a random clip of the list on <see cref="audioSource"/>; an empty list stays silent.</summary>
    public void PlayRandomSound(List<AudioClip> clips)
    {
        if (clips.Count == 0 || audioSource is null)
        {
            return;
        }

        audioSource.Clip = clips[Random.Range(0, clips.Count)];
        audioSource.Play();
    }

    private void SpawnBlot()
    {
        var template = GetRandomMoveableObject();
        var world = Camera.ScreenToWorld(Input.PointerPosition);
        if (template is null || Owner.ChildCount == 0)
        {
            return;
        }

        var copy = Scene.Instantiate(template, world with { Z = 0f }, 0f, Owner.GetChild(0), worldPositionStays: true);
        var colour = GetRandomColor();
        if (blot is not null)
        {
            blot.Color = colour;
        }

        copy.GetComponent<ParticleEmitter>()?.Play();
        if (copy.GetComponent<Image>() is { } image)
        {
            image.Color = colour;
        }

        _blobsSpwaned.Add(copy);
        PlayRandomSound(clickSounds);
    }
}
