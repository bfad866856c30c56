using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>
/// A colour key: pressed, it says its colour in the stored language and throws particles, a burst of each of its
/// own emitters where the finger landed and one random emitter at a random spawn point.
/// </summary>
public sealed class keySound : Component, IPointerDownHandler
{
    private const string LanguageKey = "CurrentLng";

    /// <summary>The colour's name as its voice clips spell it, such as "Красный".</summary>
    public string colorName = "";

    public ParticleEmitter[] specifiedParticles = [];

    public ParticleEmitter[] randomParticles = [];

    public SceneObject[] particleSpawnPoints = [];

    /// <summary>Where the copies of the emitters live; null puts them at the scene's root.</summary>
    public SceneObject? particleLayer;

    public SoundSource? audioSource;

    public Vector3 buttonPressPosition;

    /// <summary>The first clip under "Sounds", in the loader's order, whose name contains the colour, "_" and the code.</summary>
    public AudioClip? ResourceExists(string resourceName)
    {
        var wanted = colorName + "_" + resourceName;
        foreach (var clip in Resources.LoadAllClips(ResourcePaths.Matching.VoiceFolder))
        {
            if (clip.Name.Contains(wanted, StringComparison.Ordinal))
            {
                return clip;
            }
        }

        return null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        buttonPressPosition = eventData.WorldPosition;
        PlaySound();
        PlaySpecifiedParticles(buttonPressPosition);
        PlayRandomParticles();
    }

    protected override void OnFirstFrame() => audioSource = Owner.GetComponent<SoundSource>();

    private void PlaySound()
    {
        if (audioSource is null)
        {
            return;
        }

        audioSource.Clip = ResourceExists(Settings.GetString(LanguageKey, ""));
        audioSource.Play();
    }

    private void PlaySpecifiedParticles(Vector3 position)
    {
        if (specifiedParticles.Length == 0 || particleSpawnPoints.Length == 0)
        {
            return;
        }

        foreach (var template in specifiedParticles)
        {
            Burst(template, position, 0f);
        }
    }

    private void PlayRandomParticles()
    {
        if (randomParticles.Length == 0 || particleSpawnPoints.Length == 0)
        {
            return;
        }

        var template = randomParticles[Random.Range(0, randomParticles.Length)];
        var spawn = particleSpawnPoints[Random.Range(0, particleSpawnPoints.Length)];
        Burst(template, spawn.Transform.Position, spawn.Transform.Rotation);
    }

    /// <summary>A copy of the emitter, played once, that removes itself when its main duration is over.</summary>
    private void Burst(ParticleEmitter template, Vector3 position, float rotation)
    {
        var copy = Scene.Instantiate(template.Owner, position, rotation, particleLayer, worldPositionStays: true);
        var emitter = copy.GetComponent<ParticleEmitter>()!;
        emitter.Play();
        emitter.Looping = false;
        copy.Destroy(emitter.Duration);
    }
}
