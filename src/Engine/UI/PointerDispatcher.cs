/*
 * Turns pointer down, move and up events into handler calls on scene objects. Dispatch routes each
 * event to Press, Move or Release, which share one PressState per pointer id: Press stores it,
 * Move updates it and Release removes it, so a move or release without a stored press does
 * nothing. The pointer position is hit-tested anew at each event, but the objects that receive
 * down, up, click and drag are chosen once, at the press.
 */
using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Input;
using Crayonbox.Engine.Physics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.UI;

/// <summary>
/// Delivers pointer events to the objects under the pointer: UI graphics topmost first (a hidden or undrawn
/// graphic catches nothing), then world colliders. A handler is looked for on the hit object and up its parents.
/// The release goes to the object the press began on; a lifted touch also leaves the object under it.
/// </summary>
internal sealed class PointerDispatcher(GameEngine engine)
{
    /// <summary>
    /// Measured in the units of the event positions, straight from the press point, and must be
    /// exceeded: after a press at (100, 100), a move to (124, 100) is no drag yet, one to (125,
    /// 100) is.
    /// </summary>
    private const float DragThreshold = 24f;
    private readonly Dictionary<int, PressState> _presses = [];
    private readonly List<Component> _order = [];

    /// <summary>
    /// Forgets held presses without sending up or exit; later moves and releases of those ids are
    /// ignored until a new press.
    /// </summary>
    public void Reset() => _presses.Clear();

    public void Dispatch(InputEvent inputEvent)
    {
        switch (inputEvent)
        {
            case InputEvent.PointerDown down:
                Press(down.Id, down.Position);
                break;
            case InputEvent.PointerMove move:
                Move(move.Id, move.Position);
                break;
            case InputEvent.PointerUp up:
                Release(up.Id, up.Position);
                break;
        }
    }

    /// <summary>The object under a screen point and the world point hit, or null.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        if (engine.ActiveScene is not { } scene)
        {
            return null;
        }

        var world = new Vector2(engine.Camera.ScreenToWorld(screen).X, engine.Camera.ScreenToWorld(screen).Y);
        DrawOrder.Collect(scene, _order);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            if (_order[i] is Graphic { RaycastTarget: true } graphic && graphic.Owner.Rect is { } rect && rect.ContainsWorldPoint(world))
            {
                return graphic.Owner;
            }
        }

        return scene.OverlapPoint(world)?.Owner;
    }

    private void Press(int id, Vector2 position)
    {
        var hit = HitTest(position);
        // With no down handler on the hit object or its parents, the nearest click handler becomes
        // the press object: it gets no down call, but is still sent the up.
        var state = new PressState(position)
        {
            Hovered = hit,
            PressObject = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit),
            ClickObject = FindHandler<IPointerClickHandler>(hit),
            DragObject = FindHandler<IPointerDragHandler>(hit),
        };
        _presses[id] = state;
        var data = Data(id, position, state);
        SendChain<IPointerEnterHandler>(hit, null, h => h.OnPointerEnter(data));
        Send<IPointerDownHandler>(state.PressObject, h => h.OnPointerDown(data));
    }

    private void Move(int id, Vector2 position)
    {
        if (!_presses.TryGetValue(id, out var state))
        {
            return;
        }

        var hit = HitTest(position);
        var data = Data(id, position, state);
        if (hit != state.Hovered)
        {
            // Parents shared by the old and new object hear nothing: going from one child of a
            // panel to its sibling sends exit to the first and enter to the second, while the
            // panel stays entered.
            var common = CommonAncestor(state.Hovered, hit);
            SendChain<IPointerExitHandler>(state.Hovered, common, h => h.OnPointerExit(data));
            SendChain<IPointerEnterHandler>(hit, common, h => h.OnPointerEnter(data));
            state.Hovered = hit;
        }

        // Once set, this stays set for the rest of the press, even if the pointer returns to its
        // start. It matters only to the click decision in Release; drag calls go out on moves
        // below the threshold too.
        if (state.DragObject is not null && Vector2.Distance(position, state.PressPosition) > DragThreshold)
        {
            state.Dragging = true;
        }

        if (state.DragObject is not null)
        {
            Send<IPointerDragHandler>(state.DragObject, h => h.OnPointerDrag(data));
        }
    }

    private void Release(int id, Vector2 position)
    {
        if (!_presses.Remove(id, out var state))
        {
            return;
        }

        var hit = HitTest(position);
        var data = Data(id, position, state);
        Send<IPointerUpHandler>(state.PressObject, h => h.OnPointerUp(data));
        // A drag cancels the click only when another object handles it: dragging a list by a
        // button in it does not click the button, while an object that handles both still gets its
        // click.
        var draggedAway = state.Dragging && state.DragObject != state.ClickObject;
        // Compares the nearest click handlers, not the hit objects, so pressing on a button's
        // label and releasing on its icon still counts as a click.
        if (state.ClickObject is not null && FindHandler<IPointerClickHandler>(hit) == state.ClickObject && !draggedAway)
        {
            Send<IPointerClickHandler>(state.ClickObject, h => h.OnPointerClick(data));
        }

        SendChain<IPointerExitHandler>(hit, null, h => h.OnPointerExit(data));
    }

    private PointerEventData Data(int id, Vector2 position, PressState state) =>
        new(id, position, engine.Camera.ScreenToWorld(position), state.PressObject, state.PressPosition);

    /// <summary>
    /// An object whose matching components are all inactive or disabled is passed over, and the
    /// search goes on to its parent.
    /// </summary>
    private static SceneObject? FindHandler<T>(SceneObject? hit)
        where T : class
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node.Components.Any(c => c is T && c.IsActiveAndEnabled))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts at the first object itself, so moving from a panel onto its own child yields the
    /// panel, which then gets no exit.
    /// </summary>
    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var node = a; node is not null; node = node.Parent)
        {
            if (node.IsSelfOrAncestorOf(b!) && b is not null)
            {
                return node;
            }
        }

        return null;
    }

    private void Send<T>(SceneObject? target, Action<T> deliver)
        where T : class
    {
        // The target was chosen at press time and may have been destroyed by the time a later
        // event arrives.
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // Iterates over a copy, since a handler may add or remove components; the enabled check is
        // made at each component's turn, so one handler can switch off the next.
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                engine.Guard(() => deliver(handler), component, typeof(T).Name);
            }
        }
    }

    /// <summary>Sends to the object and its parents, stopping before <paramref name="stopAt"/>.</summary>
    private void SendChain<T>(SceneObject? from, SceneObject? stopAt, Action<T> deliver)
        where T : class
    {
        for (var node = from; node is not null && node != stopAt; node = node.Parent)
        {
            Send(node, deliver);
        }
    }

    private sealed class PressState(Vector2 pressPosition)
    {
        public Vector2 PressPosition { get; } = pressPosition;

        public SceneObject? Hovered { get; set; }

        public SceneObject? PressObject { get; init; }

        public SceneObject? ClickObject { get; init; }

        public SceneObject? DragObject { get; init; }

        public bool Dragging { get; set; }
    }
}
