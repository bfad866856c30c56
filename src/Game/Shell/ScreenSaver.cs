using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scheduling;

namespace Crayonbox.Game.Shell;

/// <summary>A screensaver's own content: it plays once each time it is shown and then hides itself.</summary>
public sealed class ScreenSaver : Component
{
    public const string AppearState = "Appear";

    /// <summary>Seconds the screensaver stays on screen.</summary>
    public float PlaySeconds { get; set; } = 3f;

    protected override void OnShown()
    {
        Owner.GetComponent<Animator>()?.Play(AppearState);
        StartRoutine(Play(), nameof(Play));
    }

    private IEnumerator<Wait?> Play()
    {
        yield return Wait.Seconds(PlaySeconds);
        Owner.SetActive(false);
    }
}
