using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.UI.Events;

/// <summary>
/// Turns the mouse and the fingers into pointer events on UI objects: enter and exit as the pointer moves,
/// down, up and click, drags (after <see cref="dragThreshold"/> pixels, or at once when the press handler
/// asks), and the wheel. Handlers are found by walking up from the graphic hit to the first object that
/// has one. It also keeps the selected object (the focused input field).
/// </summary>
public sealed class EventSystem
{
    private const int MouseId = -1;
    private readonly UiSystem ui;
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<GameObject> hoverScratch = [];
    private GameObject? selected;
    private bool mouseSeen;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    /// <summary>The event system of the current engine context.</summary>
    public static EventSystem current => UiSystem.ForCurrentContext().eventSystem;

    /// <summary>Pixels a pointer must move before a press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The selected object (a focused input field, the last pressed widget).</summary>
    public GameObject? currentSelectedGameObject => selected ? selected : null;

    /// <summary>Whether the mouse (or the finger <paramref name="pointerId"/>) is over a UI object that catches the pointer.</summary>
    public bool IsPointerOverGameObject(int pointerId = MouseId) =>
        pointers.TryGetValue(pointerId, out var p) && p.pointerCurrentRaycast;

    /// <summary>Whether the keyboard is taken by a focused text field (key shortcuts then stay quiet).</summary>
    public bool isTyping => currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true };

    /// <summary>Selects an object (or none), telling the old one it lost the selection.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == selected || (go is null && !selected))
            return;
        var old = selected;
        selected = go;
        if (old)
        {
            foreach (var h in old!.GetComponents<IDeselectHandler>())
                h.OnDeselect();
        }

        if (go)
        {
            foreach (var h in go!.GetComponents<ISelectHandler>())
                h.OnSelect();
        }
    }

    /// <summary>Reads this frame's input and sends the events.</summary>
    internal void Process()
    {
        var input = UiInput.Current;

        // Until the mouse first moves or clicks its position means nothing (it reads as the window's corner).
        mouseSeen |= input.mousePositionDelta != Vector2.Zero || input.GetMouseButtonDown(0) || input.mouseScrollDelta != Vector2.Zero;
        if (mouseSeen)
        {
            var mouse = Pointer(MouseId);
            var mousePos = ui.FromScreen(input.mousePosition);
            ProcessPointer(mouse, mousePos, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), hovers: true);
            if (input.mouseScrollDelta != Vector2.Zero)
                Scroll(mouse, input.mouseScrollDelta);
        }

        var seen = seenPointers;
        seen.Clear();
        foreach (var touch in input.touchList)
        {
            if (touch.fingerId <= 0)
                continue;
            seen.Add(touch.fingerId);
            var p = Pointer(touch.fingerId);
            var began = touch.phase == TouchPhase.Began;
            var ended = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(p, ui.FromScreen(touch.position), began, ended, hovers: false);
        }

        // Most frames no touch has gone: nothing to look for, nothing allocated.
        if (pointers.Count - (pointers.ContainsKey(MouseId) ? 1 : 0) != seen.Count)
            ReleaseGonePointers();
    }

    // Apart from the frame's processing, so its lambda's closure is only made when a touch has gone.
    private void ReleaseGonePointers()
    {
        foreach (var id in pointers.Keys.Where(k => k != MouseId && !seenPointers.Contains(k)).ToList())
        {
            var p = pointers[id];
            if (p.pressed)
                Release(p);
            SetHover(p, null);
            pointers.Remove(id);
        }
    }

    private readonly HashSet<int> seenPointers = [];

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var p))
            pointers[id] = p = new PointerEventData { pointerId = id };
        return p;
    }

    private void ProcessPointer(PointerEventData p, Vector2 position, bool down, bool up, bool hovers)
    {
        p.delta = p.pressed || hovers ? position - p.position : Vector2.Zero;
        p.position = position;
        p.ResetUsed();
        var hit = ui.Raycast(position)?.gameObject;
        p.pointerCurrentRaycast = hit;

        if (hovers || p.pressed || down)
            SetHover(p, hit);

        if (down && !p.pressed)
            Press(p, hit);

        if (p.pressed)
            Drag(p);

        if (up && p.pressed)
        {
            Release(p);
            if (!hovers)
                SetHover(p, null);
        }
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.pressed = true;
        p.pressPosition = p.position;
        p.eligibleForClick = true;
        p.useDragThreshold = true;
        p.dragging = false;
        p.delta = Vector2.Zero;

        var selectTarget = Handler<ISelectHandler>(hit);
        if (selectTarget != selected)
            SetSelectedGameObject(selectTarget);

        var press = Handler<IPointerDownHandler>(hit);
        if (press != null)
            Execute<IPointerDownHandler>(press, h => h.OnPointerDown(p));
        else
            press = Handler<IPointerClickHandler>(hit);
        p.pointerPress = press;
        p.pointerDrag = Handler<IDragHandler>(hit);
        if (p.pointerDrag != null)
            Execute<IInitializeDrag>(p.pointerDrag, h => h.OnInitializeDrag(p));
        if (p.pointerDrag != null && !p.useDragThreshold)
            BeginDrag(p);
    }

    private void Drag(PointerEventData p)
    {
        if (p.pointerDrag == null || !p.pointerDrag)
            return;
        if (!p.dragging && (!p.useDragThreshold || Vector2.Distance(p.position, p.pressPosition) >= dragThreshold))
            BeginDrag(p);
        if (p.dragging && p.delta != Vector2.Zero)
            Execute<IDragHandler>(p.pointerDrag, h => h.OnDrag(p));
    }

    private void BeginDrag(PointerEventData p)
    {
        p.dragging = true;
        var begin = p.pointerDrag!;
        Execute<IBeginDragHandler>(begin, h => h.OnBeginDrag(p));
        if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
        {
            // The drag went to another object (a scroll view behind a button): the press is over, with no click.
            Execute<IPointerUpHandler>(p.pointerPress, h => h.OnPointerUp(p));
            p.eligibleForClick = false;
            p.pointerPress = null;
        }
    }

    private void Release(PointerEventData p)
    {
        p.pressed = false;
        var hit = p.pointerCurrentRaycast;
        if (p.pointerPress is { } press && press)
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(p));
            if (p.eligibleForClick && Handler<IPointerClickHandler>(hit) == press)
                Execute<IPointerClickHandler>(press, h => h.OnPointerClick(p));
        }

        if (p.dragging && p.pointerDrag is { } drag && drag)
            Execute<IEndDragHandler>(drag, h => h.OnEndDrag(p));
        p.dragging = false;
        p.pointerPress = null;
        p.pointerDrag = null;
    }

    private void Scroll(PointerEventData p, Vector2 delta)
    {
        p.scrollDelta = delta;
        var target = Handler<IScrollHandler>(p.pointerCurrentRaycast);
        if (target != null)
            Execute<IScrollHandler>(target, h => h.OnScroll(p));
        p.scrollDelta = Vector2.Zero;
    }

    // Exit the objects the pointer left and enter the ones it reached, along the chain from the hit to the root.
    private void SetHover(PointerEventData p, GameObject? hit)
    {
        var oldEnter = p.pointerEnter;
        if (oldEnter == hit && (hit is null || (bool)hit))
            return;
        hoverScratch.Clear();
        for (var t = hit?.transform; t != null; t = t.parent)
            hoverScratch.Add(t.gameObject);
        var newChain = hoverScratch.ToList();
        var oldChain = new List<GameObject>();
        for (var t = oldEnter && oldEnter is not null ? oldEnter.transform : null; t != null; t = t.parent)
            oldChain.Add(t.gameObject);
        p.pointerEnter = hit;
        foreach (var go in oldChain)
        {
            if (!newChain.Contains(go))
                Execute<IPointerExitHandler>(go, h => h.OnPointerExit(p));
        }

        foreach (var go in Enumerable.Reverse(newChain))
        {
            if (!oldChain.Contains(go))
                Execute<IPointerEnterHandler>(go, h => h.OnPointerEnter(p));
        }
    }

    /// <summary>The first object from <paramref name="go"/> up that has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? Handler<T>(GameObject? go)
        where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            foreach (var h in t.gameObject.GetComponents<T>())
            {
                if (h is not Behaviour b || b.isActiveAndEnabled)
                    return t.gameObject;
            }
        }

        return null;
    }

    private static void Execute<T>(GameObject go, Action<T> call)
        where T : class
    {
        if (!go)
            return;
        foreach (var h in go.GetComponents<T>())
        {
            if (h is Behaviour b && !b.isActiveAndEnabled)
                continue;
            try
            {
                call(h);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
