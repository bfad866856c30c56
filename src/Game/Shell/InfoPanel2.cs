namespace Crayonbox.Game.Shell;

/// <summary>A parents' panel with the exit panel's actions and no memory: it shows whenever its scene shows it.</summary>
public sealed class InfoPanel2 : ExitPanelActions
{
}
