using System.Numerics;

namespace Kerbwise.Engine.Input;

public sealed partial class InputState
{
    /// <summary>The finger id of the touch made by the left mouse button.</summary>
    public const int MouseFingerId = 0;

    private const float MultiTapSeconds = 0.3f;
    private const float MultiTapPixels = 24f;

    private readonly List<Touch> touches = [];
    private readonly Dictionary<int, Queue<TouchEvent>> touchEvents = [];
    private readonly Dictionary<int, float> touchIdle = [];
    private float timeSinceLastTap = float.MaxValue;
    private Vector2 lastTapPosition;
    private int lastTapCount;
    private bool mouseTouchDown;

    private enum TouchEventKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }

    /// <summary>When true (the default) the left mouse button makes a touch with finger id 0.</summary>
    public bool simulateMouseWithTouches { get; set; } = true;

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> touchList => touches;

    /// <summary>Number of touches this frame.</summary>
    public int touchCount => touches.Count;

    /// <summary>Touch by index in this frame (0 .. <see cref="touchCount"/> - 1).</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {touches.Count} touches this frame");
        return touches[index];
    }

    /// <summary>A finger touched the screen (ids above 0; 0 is the mouse).</summary>
    public void FeedTouchDown(int fingerId, Vector2 position) => QueueTouch(fingerId, TouchEventKind.Down, position);

    /// <summary>A finger moved.</summary>
    public void FeedTouchMove(int fingerId, Vector2 position) => QueueTouch(fingerId, TouchEventKind.Move, position);

    /// <summary>A finger was lifted.</summary>
    public void FeedTouchUp(int fingerId, Vector2 position) => QueueTouch(fingerId, TouchEventKind.Up, position);

    private void QueueTouch(int fingerId, TouchEventKind kind, Vector2 position)
    {
        if (fingerId <= MouseFingerId)
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "touch-screen fingers use ids above 0; 0 is the mouse");
        Enqueue(fingerId, kind, position);
    }

    private void Enqueue(int fingerId, TouchEventKind kind, Vector2 position)
    {
        if (!touchEvents.TryGetValue(fingerId, out var queue))
            touchEvents[fingerId] = queue = new Queue<TouchEvent>();
        queue.Enqueue(new TouchEvent(kind, position));
    }

    private void CancelAllTouches()
    {
        mouseTouchDown = false;
        foreach (var t in touches)
        {
            if (t.phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                Enqueue(t.fingerId, TouchEventKind.Cancel, t.position);
        }

        foreach (var (id, queue) in touchEvents)
        {
            if (!touches.Any(t => t.fingerId == id) && queue.Count > 0)
                queue.Enqueue(new TouchEvent(TouchEventKind.Cancel, queue.Peek().Position));
        }
    }

    private void FeedMouseTouch()
    {
        if (!simulateMouseWithTouches)
            return;

        // The mouse's press and release since the last frame become touch events of finger 0, in order.
        if (downMouse[0] && !mouseTouchDown)
        {
            Enqueue(MouseFingerId, TouchEventKind.Down, mousePosition);
            mouseTouchDown = true;
        }

        if (heldMouse[0] && mouseTouchDown)
            Enqueue(MouseFingerId, TouchEventKind.Move, mousePosition);
        if (upMouse[0] && !heldMouse[0] && mouseTouchDown)
        {
            Enqueue(MouseFingerId, TouchEventKind.Up, mousePosition);
            mouseTouchDown = false;
        }
    }

    private void UpdateTouches(float dt)
    {
        timeSinceLastTap = timeSinceLastTap == float.MaxValue ? float.MaxValue : timeSinceLastTap + dt;
        touches.RemoveAll(t => t.phase is TouchPhase.Ended or TouchPhase.Canceled);
        FeedMouseTouch();

        // A touch changes phase at most once a frame, so a tap that begins and ends between two frames is
        // still seen as Began in one frame and Ended in the next.
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var idle = touchIdle.GetValueOrDefault(t.fingerId) + dt;
            var position = t.position;
            var phase = TouchPhase.Stationary;
            if (touchEvents.TryGetValue(t.fingerId, out var queue))
            {
                while (queue.Count > 0)
                {
                    var e = queue.Peek();
                    if (e.Kind == TouchEventKind.Down)
                    {
                        queue.Dequeue(); // Already down: a repeated down is a move.
                        position = e.Position;
                        continue;
                    }

                    queue.Dequeue();
                    position = e.Position;
                    if (e.Kind == TouchEventKind.Up)
                    {
                        phase = TouchPhase.Ended;
                        break;
                    }

                    if (e.Kind == TouchEventKind.Cancel)
                    {
                        phase = TouchPhase.Canceled;
                        break;
                    }
                }
            }

            var delta = position - t.position;
            if (phase == TouchPhase.Stationary && delta != Vector2.Zero)
                phase = TouchPhase.Moved;
            touches[i] = t with
            {
                position = position,
                deltaPosition = delta,
                deltaTime = idle,
                phase = phase,
            };
            touchIdle[t.fingerId] = phase == TouchPhase.Stationary ? idle : 0f;
            if (phase == TouchPhase.Ended)
                RememberTap(touches[i]);
        }

        foreach (var (id, queue) in touchEvents)
        {
            if (queue.Count == 0 || touches.Any(t => t.fingerId == id))
                continue;

            // A new touch: moves that came with its down set where it is; an up waits for the next frame.
            TouchEvent? start = null;
            while (queue.Count > 0)
            {
                var e = queue.Peek();
                if (start == null)
                {
                    queue.Dequeue();
                    if (e.Kind == TouchEventKind.Down)
                        start = e;
                    continue; // Moves or ends of a finger that never went down are dropped.
                }

                if (e.Kind != TouchEventKind.Move)
                    break;
                queue.Dequeue();
                start = start.Value with { Position = e.Position };
            }

            if (start is not { } began)
                continue;
            var tap = timeSinceLastTap <= MultiTapSeconds && Vector2.Distance(lastTapPosition, began.Position) <= MultiTapPixels
                ? lastTapCount + 1
                : 1;
            touches.Add(new Touch
            {
                fingerId = id,
                position = began.Position,
                startPosition = began.Position,
                deltaPosition = Vector2.Zero,
                deltaTime = 0f,
                tapCount = tap,
                phase = TouchPhase.Began,
            });
            touchIdle[id] = 0f;
        }

        if (touchEvents.Count == 0)
            return;
        foreach (var id in touchEvents.Where(kv => kv.Value.Count == 0 && !touches.Any(t => t.fingerId == kv.Key)).Select(kv => kv.Key).ToList())
            touchEvents.Remove(id);
    }

    private void RememberTap(Touch ended)
    {
        timeSinceLastTap = 0f;
        lastTapPosition = ended.position;
        lastTapCount = ended.tapCount;
    }

    private readonly record struct TouchEvent(TouchEventKind Kind, Vector2 Position);
}
