namespace Kerbwise.Engine.UI.Events;

/// <summary>A drag handler that decides, at the press, whether its drag waits for the usual threshold.</summary>
public interface IInitializeDrag
{
    /// <summary>Called at the press; clear <see cref="PointerEventData.useDragThreshold"/> to drag at once.</summary>
    void OnInitializeDrag(PointerEventData eventData);
}
