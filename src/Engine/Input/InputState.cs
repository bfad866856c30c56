using System.Numerics;

namespace Crayonbox.Engine.Input;

/// <summary>
/// The input of the current frame, built from the events that arrived since the last frame.
/// The mouse is pointer 0, so it reads as the first touch as well.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<int, Touch> _touches = [];
    private readonly List<Touch> _ordered = [];
    private readonly HashSet<int> _downThisFrame = [];
    private readonly HashSet<int> _upThisFrame = [];
    private double _frameTime;

    /// <summary>The last known position of the primary pointer.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool BackKeyDown { get; private set; }

    /// <summary>True while any input event has arrived this frame.</summary>
    public bool HadEvents { get; private set; }

    /// <summary>Game time of the frame in which the last input event arrived; 0 before any.</summary>
    public double LastEventTime { get; private set; }

    public int TouchCount => _ordered.Count;

    public Touch GetTouch(int index) => _ordered[index];

    public IReadOnlyList<Touch> Touches => _ordered;

    /// <summary>The pointer went down during this frame.</summary>
    public bool GetPointerDown(int id = 0) => _downThisFrame.Contains(id);

    /// <summary>The pointer went up during this frame.</summary>
    public bool GetPointerUp(int id = 0) => _upThisFrame.Contains(id);

    /// <summary>The pointer is held (also true in the frame it went down).</summary>
    public bool GetPointer(int id = 0) => _touches.ContainsKey(id);

    internal void BeginFrame(double time)
    {
        _frameTime = time;
        _downThisFrame.Clear();
        _upThisFrame.Clear();
        BackKeyDown = false;
        HadEvents = false;
        if (_touches.Count == 0)
        {
            return;
        }

        foreach (var key in _touches.Keys.ToArray())
        {
            var touch = _touches[key];
            if (touch.Phase == PointerPhase.Ended)
            {
                _touches.Remove(key);
            }
            else
            {
                _touches[key] = touch with { Phase = PointerPhase.Stationary };
            }
        }

        _ordered.Clear();
        _ordered.AddRange(_touches.Values.OrderBy(t => t.Id));
    }

    internal void Apply(InputEvent inputEvent)
    {
        HadEvents = true;
        LastEventTime = _frameTime;
        switch (inputEvent)
        {
            case InputEvent.PointerDown down:
                _downThisFrame.Add(down.Id);
                _touches[down.Id] = new Touch(down.Id, down.Position, PointerPhase.Began);
                Track(down.Id, down.Position);
                break;
            case InputEvent.PointerMove move when _touches.TryGetValue(move.Id, out var held):
                _touches[move.Id] = held with { Position = move.Position, Phase = held.Phase == PointerPhase.Began ? PointerPhase.Began : PointerPhase.Moved };
                Track(move.Id, move.Position);
                break;
            case InputEvent.PointerMove move:
                Track(move.Id, move.Position);
                break;
            case InputEvent.PointerUp up:
                _upThisFrame.Add(up.Id);
                _touches[up.Id] = new Touch(up.Id, up.Position, PointerPhase.Ended);
                Track(up.Id, up.Position);
                break;
            case InputEvent.BackKey:
                BackKeyDown = true;
                break;
        }

        _ordered.Clear();
        _ordered.AddRange(_touches.Values.OrderBy(t => t.Id));
    }

    private void Track(int id, Vector2 position)
    {
        if (id == 0)
        {
            PointerPosition = position;
        }
    }
}
