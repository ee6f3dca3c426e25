using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum Transition
{
    /// <summary>No change.</summary>
    None,

    /// <summary>Tints the target graphic with the state's colour.</summary>
    ColorTint,
}

/// <summary>
/// The base of every widget the player can use: interactable or not, and tinted for normal, hovered,
/// pressed, selected and disabled states. A canvas group above that is not interactable disables it too.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    /// <summary>Whether the widget responds.</summary>
    public bool interactable = true;

    /// <summary>The graphic tinted for the state (the graphic on the same object when none is set).</summary>
    public Graphic? targetGraphic;

    /// <summary>How the state shows.</summary>
    public Transition transition = Transition.ColorTint;

    /// <summary>The state tints.</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    [NonSerialized]
    private bool pointerInside;

    [NonSerialized]
    private bool pointerDown;

    [NonSerialized]
    private bool selected;

    /// <summary>The widget's rectangle.</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True while the pointer is over the widget.</summary>
    public bool isPointerInside => pointerInside;

    /// <summary>True while the widget is held down.</summary>
    public bool isPointerDown => pointerDown;

    /// <summary>True while the widget is the selected object.</summary>
    public bool hasSelection => selected;

    /// <summary>Whether the widget responds now (its own switch and the canvas groups above).</summary>
    public bool IsInteractable() => interactable && UiSystem.GroupsAllowInteraction(gameObject);

    /// <summary>Makes this the selected object.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            pointerDown = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    /// <inheritdoc />
    public virtual void OnSelect() => selected = true;

    /// <inheritdoc />
    public virtual void OnDeselect() => selected = false;

    /// <inheritdoc />
    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        ApplyTint();
    }

    /// <inheritdoc />
    protected override void LateUpdate() => ApplyTint();

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint()
    {
        if (!IsInteractable())
            return colors.disabledColor * colors.colorMultiplier;
        if (pointerDown)
            return colors.pressedColor * colors.colorMultiplier;
        if (pointerInside)
            return colors.highlightedColor * colors.colorMultiplier;
        if (selected)
            return colors.selectedColor * colors.colorMultiplier;
        return colors.normalColor * colors.colorMultiplier;
    }

    private void ApplyTint()
    {
        if (targetGraphic && targetGraphic is not null)
            targetGraphic.tint = transition == Transition.ColorTint ? CurrentTint() : Color.white;
    }
}
