using Kerbwise.Engine.Input;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>A button: runs <see cref="onClick"/> when clicked or when its <see cref="shortcut"/> key is pressed, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click callbacks.</summary>
    public UiEvent onClick = new();

    /// <summary>A key that clicks the button while it is shown (none by default).</summary>
    public KeyCode shortcut = KeyCode.None;

    /// <summary>Clicks the button if it is active and interactable.</summary>
    public void Press()
    {
        if (isActiveAndEnabled && IsInteractable())
            onClick.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc />
    protected override void Update()
    {
        // Letters typed into a text field are not shortcuts.
        if (shortcut != KeyCode.None && UiInput.Current.GetKeyDown(shortcut) && !EventSystem.current.isTyping)
            Press();
    }
}
