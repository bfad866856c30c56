using Microsoft.Xna.Framework.Input;

namespace Crayonbox.Engine.Desktop.Input;

/// <summary>
/// The keys the backend reads, from the polled keyboard state and from the window's key events: a press that begins
/// and ends between two polls (a long frame while a scene loads, or the idle pacer's sleep) shows in no polled state,
/// but its event is kept here until the next read.
/// </summary>
public sealed class KeyLatch
{
    private readonly HashSet<Keys> _pressedSinceRead = [];

    /// <summary>Notes a key's press event.</summary>
    public void Press(Keys key) => _pressedSinceRead.Add(key);

    /// <summary>The keys down now or pressed since the last read; the pressed ones are forgotten after this.</summary>
    public KeySnapshot Read(KeyboardState state)
    {
        var snapshot = new KeySnapshot(
            Down(state, Keys.Escape),
            Down(state, Keys.F11),
            Down(state, Keys.Enter),
            Down(state, Keys.LeftAlt) || Down(state, Keys.RightAlt));
        _pressedSinceRead.Clear();
        return snapshot;
    }

    private bool Down(KeyboardState state, Keys key) => state.IsKeyDown(key) || _pressedSinceRead.Contains(key);
}
