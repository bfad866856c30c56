using System.Runtime.CompilerServices;
using Crayonbox.Engine;

namespace Crayonbox.Game.Shell;

/// <summary>
/// A parents' panel shown until it has been dismissed once in this app run: later loads of its scene in the
/// same run hide it at once; a new run shows it again.
/// </summary>
public sealed class InfoPanel : ExitPanelActions
{
    // One memory per running game rather than per process, so that each run (and each test host) starts fresh.
    private static readonly ConditionalWeakTable<GameEngine, object> DismissedInRun = [];

    /// <summary>The panel has been dismissed in this run; shared by every <see cref="InfoPanel"/>.</summary>
    public bool wasOpen
    {
        get => DismissedInRun.TryGetValue(Engine, out _);
        set
        {
            if (value)
            {
                DismissedInRun.AddOrUpdate(Engine, true);
            }
            else
            {
                DismissedInRun.Remove(Engine);
            }
        }
    }

    /// <summary>Remembers for the rest of the run that the panel was dismissed.</summary>
    public void ChangeStatus() => wasOpen = true;

    protected override void OnFirstFrame()
    {
        if (wasOpen)
        {
            Owner.SetActive(false);
        }
    }
}
