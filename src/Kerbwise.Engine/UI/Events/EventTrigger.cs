using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.UI.Events;

/// <summary>
/// Forwards pointer events on its object to configured callbacks: <c>trigger.Add(EventTriggerType.PointerDown, e =&gt; ...)</c>.
/// It also receives the events of children that have no handler of their own.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The configured entries, run in order.</summary>
    public List<Entry> triggers = [];

    /// <summary>Adds an entry for one event type and returns its callback list.</summary>
    public UiEvent<PointerEventData> Add(EventTriggerType type, Action<PointerEventData>? call = null)
    {
        var entry = new Entry { eventID = type };
        if (call != null)
            entry.callback.AddListener(call);
        triggers.Add(entry);
        return entry.callback;
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        foreach (var entry in triggers.ToArray())
        {
            if (entry.eventID == type)
                entry.callback.Invoke(data);
        }
    }

    /// <summary>One event type and its callbacks.</summary>
    [Serializable]
    public sealed class Entry
    {
        /// <summary>The event this entry answers.</summary>
        public EventTriggerType eventID;

        /// <summary>The callbacks.</summary>
        public UiEvent<PointerEventData> callback = new();
    }
}
