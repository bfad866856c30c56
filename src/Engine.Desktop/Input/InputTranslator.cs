using System.Numerics;
using Crayonbox.Engine.Desktop.Layout;
using Crayonbox.Engine.Input;

namespace Crayonbox.Engine.Desktop.Input;

/// <summary>
/// Turns polled mouse, touch and key states into engine input. The mouse is one touch (pointer 0): press, drag,
/// release. Real touches are pointers 1 and up, numbered in the order they land. Escape and the mouse's back
/// button are the device back key; F11 and Alt+Enter ask for a full-screen toggle.
/// </summary>
public sealed class InputTranslator
{
    /// <summary>SDL's numbers of the left and the back (first extra) mouse button.</summary>
    public const int LeftButton = 1;
    public const int BackButton = 4;

    private readonly Dictionary<int, (int Id, Vector2 Position)> _touches = [];
    private KeySnapshot _previous;
    private bool _mouseDown;
    private int _nextTouchId = 1;

    /// <summary>Events for the engine since the last call, in order.</summary>
    public List<InputEvent> Events { get; } = [];

    /// <summary>Set when the user asked to enter or leave full screen this frame.</summary>
    public bool ToggleFullScreen { get; private set; }

    /// <summary>Reads one frame's input; the results are in <see cref="Events"/> and <see cref="ToggleFullScreen"/>.</summary>
    public void Update(in KeySnapshot now, IReadOnlyList<MouseRecord> mouse, IReadOnlyList<TouchSnapshot> touches, Letterbox box)
    {
        Events.Clear();
        ToggleFullScreen = false;
        ReadKeys(now);
        foreach (var record in mouse)
        {
            ReadMouse(record, box);
        }

        ReadTouches(touches, box);
        _previous = now;
    }

    private void ReadKeys(in KeySnapshot now)
    {
        if (now.Escape && !_previous.Escape)
        {
            Events.Add(new InputEvent.BackKey());
        }

        ToggleFullScreen = (now.F11 && !_previous.F11) || (now.Enter && now.Alt && !(_previous.Enter && _previous.Alt));
    }

    private void ReadMouse(in MouseRecord record, Letterbox box)
    {
        var position = box.WindowToReference(record.Position);
        switch (record.Kind)
        {
            case MouseRecordKind.ButtonDown when record.Button == LeftButton && !_mouseDown:
                _mouseDown = true;
                Events.Add(new InputEvent.PointerDown(0, position));
                break;
            case MouseRecordKind.ButtonUp when record.Button == LeftButton && _mouseDown:
                _mouseDown = false;
                Events.Add(new InputEvent.PointerUp(0, position));
                break;
            case MouseRecordKind.ButtonDown when record.Button == BackButton:
                Events.Add(new InputEvent.BackKey());
                break;
            case MouseRecordKind.Motion:
                Events.Add(new InputEvent.PointerMove(0, position));
                break;
        }
    }

    private void ReadTouches(IReadOnlyList<TouchSnapshot> touches, Letterbox box)
    {
        foreach (var touch in touches)
        {
            var position = box.WindowToReference(touch.Position);
            if (!_touches.TryGetValue(touch.PlatformId, out var known))
            {
                if (touch.Down)
                {
                    _touches[touch.PlatformId] = (_nextTouchId, touch.Position);
                    Events.Add(new InputEvent.PointerDown(_nextTouchId++, position));
                }
            }
            else if (!touch.Down)
            {
                _touches.Remove(touch.PlatformId);
                Events.Add(new InputEvent.PointerUp(known.Id, position));
            }
            else if (touch.Position != known.Position)
            {
                _touches[touch.PlatformId] = (known.Id, touch.Position);
                Events.Add(new InputEvent.PointerMove(known.Id, position));
            }
        }

        // A touch the platform stopped reporting ended without a release we saw.
        foreach (var (platformId, known) in _touches.Where(t => !touches.Any(s => s.PlatformId == t.Key)).ToArray())
        {
            _touches.Remove(platformId);
            Events.Add(new InputEvent.PointerUp(known.Id, box.WindowToReference(known.Position)));
        }

        if (_touches.Count == 0)
        {
            _nextTouchId = 1;
        }
    }
}
