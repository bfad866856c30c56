using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Colouring;

/// <summary>The clear button: water washes the picture (or canvas) clean; taps are held off for 6 s meanwhile.</summary>
public sealed class clearImg : Component
{
    /// <summary>The washing effect.</summary>
    public SceneObject? waterDrops;

    /// <summary>Where the effect goes (a layer in world units); null for a scene root.</summary>
    public SceneObject? layer;

    public ImageLoader? imageLoader;

    /// <summary>Starts the clear, while taps are let in.</summary>
    public void startClearImg()
    {
        if (!detectClicks.letColoring)
        {
            return;
        }

        if (waterDrops is not null)
        {
            Scene.Instantiate(waterDrops, null, null, layer).Destroy(7f);
        }

        Owner.GetComponent<SoundSource>()?.Play();
        detectClicks.letColoring = false;
        imageLoader?.DeactivateButtons();
        StartRoutine(wait(), nameof(wait));
    }

    /// <summary>3 s of water, the clear, 3 s more, then taps come back and the clean picture counts as changed.</summary>
    public IEnumerator<Wait?> wait()
    {
        yield return Wait.Seconds(3f);
        detectClicks.toClear = true;
        yield return Wait.Seconds(3f);
        detectClicks.wasClick = true;
        detectClicks.letColoring = true;
    }

    protected override void OnCreate() => imageLoader = Scene.FindObjectOfType<ImageLoader>(includeInactive: true);
}
