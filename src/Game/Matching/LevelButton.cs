using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>A level button of the level list: its check mark follows the level's stored flag while it is shown.</summary>
public sealed class LevelButton : Component
{
    public int levelId;

    public Button? button;

    public Image? checkmark;

    public bool _isActive;

    protected override void OnShown() => _isActive = true;

    protected override void OnHidden() => _isActive = false;

    /// <summary>Polls the store rather than being told, so a flag written anywhere shows within one tick.</summary>
    protected override void OnFixedTick()
    {
        if (_isActive && checkmark is not null)
        {
            checkmark.Enabled = CompletionFlags.IsCompleted(Settings, levelId);
        }
    }
}
