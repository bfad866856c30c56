using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Ui;

/// <summary>What the builders of the menu scene share while they build it.</summary>
public sealed class MenuContext(Scene scene, SceneObject canvas, SceneObject manager, UiKit kit)
{
    public Scene Scene { get; } = scene;

    public ResourceLoader Resources => Kit.Resources;

    public UiKit Kit { get; } = kit;

    /// <summary>The full-screen UI root, 2560×1440 reference pixels.</summary>
    public SceneObject Canvas { get; } = canvas;

    /// <summary>The object that carries the menu controller and the menu's other controllers.</summary>
    public SceneObject Manager { get; } = manager;

    /// <summary>The root of each game of the menu, by its <see cref="MenuGame"/> number.</summary>
    public List<SceneObject> Games { get; } = [];

    /// <summary>The hub with one big button per game.</summary>
    public SceneObject? Hub { get; set; }

    /// <summary>
    /// Leaves a game's root for the hub. Set when the hub is built, after the games, so a game's home button looks
    /// it up when tapped.
    /// </summary>
    public Action<SceneObject>? GoHome { get; set; }
}
