using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Shell;

/// <summary>The exit panel's parts that the menu controller takes over: its texts and its buttons.</summary>
public sealed record ExitPanel(
    SceneObject Panel,
    TextLabel TextExit1,
    TextLabel TextExit2,
    TextLabel TextExit3,
    Button Leave,
    Button Rate,
    Button Erase,
    Button Share,
    Button Close);
