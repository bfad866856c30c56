using Crayonbox.Engine.Components;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// The return button of the painting and free drawing scenes. The painting controller stores the picture on
/// the frame tick that follows the tap, which runs before the engine replaces the scene at the end of the frame.
/// </summary>
public sealed class toPrevMenu : Component
{
    /// <summary>Requests the save and the menu scene, while taps are let in.</summary>
    public void Tap()
    {
        if (!detectClicks.letColoring)
        {
            return;
        }

        detectClicks.exit = true;
        Engine.LoadScene(GameScenes.Menu);
        global::sall.Soundall.Live?.PlaySoundik(ResourcePaths.Colouring.BackMusic);
    }
}
