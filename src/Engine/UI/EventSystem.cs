using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Routes the pointer to the scene: a press goes to the topmost picture under the finger (a later
/// sibling is on top); a tap (press and release on the same button) clicks the nearest button above
/// that picture; a drag goes to the nearest object above it with an enabled behaviour that handles drags.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Movement in screen pixels after which a press becomes a drag.</summary>
    public const float DragThreshold = 6f;

    private readonly World _world;
    /// <summary>
    /// One instance is reused for every gesture, so a handler that keeps the reference sees its
    /// values change with later events; copy what must last.
    /// </summary>
    private readonly PointerEventData _data = new();
    private readonly List<Behaviour> _dragReceivers = new(4);
    private Button? _pressed;
    private GameObject? _dragTarget;
    private bool _dragging;
    private bool _down;

    internal EventSystem(World world) => _world = world;

    /// <summary>The selected object: the last tapped button, set before its click handlers run.</summary>
    public GameObject? CurrentSelectedGameObject { get; set; }

    /// <summary>An overlay that takes the pointer before the scene (full-screen adverts).</summary>
    public IPointerInterceptor? Interceptor { get; set; }

    /// <summary>True while a drag is in progress.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The object being dragged now, or null.</summary>
    public GameObject? DraggedObject => _dragging ? _dragTarget : null;

    /// <summary>The topmost visible graphic that the finger would hit at a screen point, or null (always beside the stage, where nothing of the scene is drawn).</summary>
    public Graphic? RaycastTop(Vector2 screenPosition)
    {
        if (!_world.Screen.Stage.Contains(screenPosition))
        {
            return null;
        }

        var main = _world.MainCamera.ScreenToWorld(screenPosition);
        var overlay = _world.OverlayCamera.ScreenToWorld(screenPosition);
        Graphic? top = null;
        var roots = _world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var screenSpace = roots[i].GetComponent<Canvas>() is { ScreenSpace: true };
            Raycast(roots[i], screenSpace ? overlay : main, ref top);
        }

        return top;
    }

    /// <summary>The button that a tap at the screen point would reach (it may not be interactable), or null.</summary>
    public Button? ButtonAt(Vector2 screenPosition) => RaycastTop(screenPosition) is { } hit ? FindUp<Button>(hit.GameObject) : null;

    /// <summary>The thing under the finger that a drag would move (set at the press), or null.</summary>
    internal GameObject? DragTarget => _down ? _dragTarget : null;

    /// <summary>Where the finger went down.</summary>
    internal Vector2 PressPosition => _data.PressPosition;

    internal void Process()
    {
        while (_world.Input.TryDequeue(out var action))
        {
            if (action.Key is { } key)
            {
                _world.Keys.Handle(key);
            }
            else if (!_world.Keys.TakePointer(action.Phase, action.Position))
            {
                Dispatch(action.Phase, action.Position);
            }
        }
    }

    /// <summary>
    /// One pointer action through the whole pointer path: the overlay that takes the finger first, then
    /// the press, movement or release in the scene. The keys' taps and carries come through here too.
    /// </summary>
    internal void Dispatch(PointerPhase phase, Vector2 position)
    {
        if (Interceptor is not null && Interceptor.Intercept(phase, position))
        {
            return;
        }

        _world.Input.PointerPosition = position;
        switch (phase)
        {
            case PointerPhase.Began:
                Down(position);
                break;
            case PointerPhase.Moved:
                Move(position);
                break;
            case PointerPhase.Ended:
                Up(position);
                break;
        }
    }

    /// <summary>
    /// Forgets the gesture silently: no click runs and no End event is delivered to a drag in
    /// progress.
    /// </summary>
    internal void Reset()
    {
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
        }

        _pressed = null;
        _dragTarget = null;
        _dragging = false;
        _down = false;
        CurrentSelectedGameObject = null;
    }

    private void Down(Vector2 position)
    {
        // Clears the selection too, so a press on empty space leaves nothing selected.
        Reset();
        _down = true;
        _world.Input.PointerDown = true;
        _data.Position = position;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        var hit = RaycastTop(position);
        _data.PointerPress = hit?.GameObject;
        if (hit is null)
        {
            return;
        }

        _pressed = FindUp<Button>(hit.GameObject);
        if (_pressed is not null)
        {
            // A button that refuses taps is still remembered but shows no press, so the tap stops
            // at it instead of reaching a button further up.
            _pressed.IsPressed = _pressed.AcceptsTaps;
            if (_pressed.ClickOnPress && _pressed.AcceptsTaps)
            {
                _pressed.Click();
            }
        }

        _dragTarget = FindDragTarget(hit.GameObject);
        _data.PointerDrag = _dragTarget;
    }

    private void Move(Vector2 position)
    {
        if (!_down)
        {
            return;
        }

        // Delta must be taken before Position is overwritten, as it is measured from the previous
        // event.
        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (_dragTarget is null)
        {
            return;
        }

        if (!_dragging)
        {
            // Distance counts from the press point, not the last move. After a press at (100,
            // 100), a move to (103, 104) is 5 pixels away and ignored; a move to (106, 108) is 10
            // away and starts the drag, with a Delta of only (3, 4).
            if (Vector2.Distance(position, _data.PressPosition) < DragThreshold)
            {
                return;
            }

            _dragging = true;
            // Dragging another object, such as a list around the button, releases the button. If
            // the button's own object is dragged it stays pressed, but Up will not click it.
            if (_pressed is not null && _pressed.GameObject != _dragTarget)
            {
                _pressed.IsPressed = false;
                _pressed = null;
            }

            // The move that crosses the threshold delivers Begin and then Move, both with the same
            // data.
            Deliver(DragEvent.Begin);
        }

        Deliver(DragEvent.Move);
    }

    private void Up(Vector2 position)
    {
        if (!_down)
        {
            return;
        }

        _down = false;
        _world.Input.PointerDown = false;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (_dragging)
        {
            Deliver(DragEvent.End);
        }

        var pressed = _pressed;
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            if (!_dragging && !pressed.ClickOnPress && pressed.AcceptsTaps && RaycastTop(position) is { } hit && StillOn(hit.GameObject, pressed))
            {
                pressed.Click();
            }
        }

        _pressed = null;
        _dragTarget = null;
        _dragging = false;
    }

    private void Deliver(DragEvent kind)
    {
        var target = _dragTarget;
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // Receivers are gathered before any handler runs, so a handler that adds or removes
        // components does not disturb the loop. Enabled state is checked anew for each event.
        _dragReceivers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Info.HandlesDrag: true } behaviour && behaviour.IsActiveAndEnabled)
            {
                _dragReceivers.Add(behaviour);
            }
        }

        for (var i = 0; i < _dragReceivers.Count; i++)
        {
            var behaviour = _dragReceivers[i];
            switch (kind)
            {
                case DragEvent.Begin:
                    _world.Guard.BeginDrag(behaviour, _data);
                    break;
                case DragEvent.Move:
                    _world.Guard.Drag(behaviour, _data);
                    break;
                default:
                    _world.Guard.EndDrag(behaviour, _data);
                    break;
            }
        }
    }

    internal static GameObject? FindDragTarget(GameObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { Info.HandlesDrag: true } behaviour && behaviour.IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    // The finger let go on the button it pressed: on it or its own pictures, or on the thing it is part
    // of (a figure whose picture leans away under the finger while it is held).
    private static bool StillOn(GameObject hit, Button pressed) =>
        FindUp<Button>(hit) == pressed || IsWithin(pressed.GameObject, hit);

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (var t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer)
            {
                return true;
            }
        }

        return false;
    }

    internal static T? FindUp<T>(GameObject start) where T : Behaviour
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found && !found.IsDestroyed && found.GameObject.ActiveInHierarchy)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Visits parents before children and siblings in order, each hit replacing the last, so the
    /// final one is on top. An inactive object hides its whole subtree, whereas a disabled graphic
    /// only misses its own hit.
    /// </summary>
    private static void Raycast(GameObject gameObject, Vector2 world, ref Graphic? top)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.Enabled && graphic.HitTest(world))
            {
                top = graphic;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Raycast(transform.GetChild(i).GameObject, world, ref top);
        }
    }

    private enum DragEvent
    {
        Begin,
        Move,
        End,
    }
}
