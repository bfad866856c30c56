using Crayonbox.Engine.Scenes;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Menu;

/// <summary>One game of the menu: its number, the builder of its screens, and the icon and label of its hub tile.</summary>
public sealed record MenuGameEntry(MenuGame Id, Func<MenuContext, SceneObject> Build, string Icon, LocalisedText Label);
